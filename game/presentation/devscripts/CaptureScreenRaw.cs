using Zanto.Engine.Objects;

/// <summary>A screen grabber retired from use: it takes itself off its object as soon as it is made, capturing nothing.</summary>
public class CaptureScreenRaw : Behaviour
{
    protected override void Awake() => Destroy(this);
}
