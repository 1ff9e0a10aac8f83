using Car;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;

namespace ZANTO.Run;

/// <summary>A car standing in a scene as a prop: shown only when the player owns that car, and, with <see cref="setColor"/>, in the paint the player chose for it.</summary>
public class EscargotCar : Behaviour
{
    public const string MainTex = "_MainTex";

    public int carIndex;
    public GameObject? carObj;
    public bool setColor;

    protected override void OnEnable()
    {
        if (carObj == null) return;
        if (GameplayManager.Instance is { } run && !run.CarUnlocked(carIndex)) carObj.SetActive(false);
        if (!setColor) return;
        var renderer = carObj.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null && Paint(SelectedColor(carIndex)) is { } paint) renderer.sharedMaterial.SetTexture(MainTex, paint);
    }

    /// <summary>The paint the player chose for the car of that index; paint 0 when no card has it.</summary>
    public static int SelectedColor(int carIndex) => CardManager.Instance?.GetCardSetupByIndex(carIndex)?.carSetup.selectedColor is { } color ? (int)color : 0;

    /// <summary>In a run the location's texture of the paint, else the menus' one; a paint without a texture wears paint 0.</summary>
    static Texture? Paint(int colour)
    {
        if (CarMovement.Instance is { } car) return CarPaintTexture.Load(car.trackName, colour);
        var colours = CarColorManager.Instance;
        if (colours == null) return null;
        var texture = colours.GetCarTexture(colour);
        if (texture != null || colour == 0) return texture;
        Log.Warning("[EscargotCar] No menu paint " + colour + "; paint 0 is worn instead");
        return colours.GetCarTexture(0);
    }
}
