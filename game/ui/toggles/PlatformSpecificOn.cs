using Zanto.Engine.Objects;

/// <summary>Objects switched on by platform; only the Android flag acts.</summary>
public class PlatformSpecificOn : Behaviour
{
    public bool isAndroidOn;
    public List<GameObject?> objectsOn = new();

    protected override void OnEnable()
    {
        if (!isAndroidOn) return;
        foreach (var go in objectsOn)
            if (Alive(go)) go!.SetActive(true);
    }
}
