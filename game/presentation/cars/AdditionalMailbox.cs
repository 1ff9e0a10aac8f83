using Car;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>A car whose paint turns to another texture once it is damaged and back once repaired.</summary>
public class AdditionalMailbox : AdditionalBehaviour
{
    public int newTextureIndex;
    public CarObject? carObject;
    public Texture? newTexture;

    protected override void Start()
    {
        carObject = GetComponent<CarObject>();
        newTexture = carObject?.LoadOtherTexture(newTextureIndex);
    }

    public override void AddDamage(int value)
    {
        if (carObject == null) return;
        if (value != 0) carObject.ChangeTexture(newTexture);
        else carObject.ResetTexture();
    }
}
