using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Garage;

/// <summary>
/// The store's three preview cameras (a chest, a car, a pile of coins), each filming into its own
/// texture, and switched on only while a display of its index shows.
/// </summary>
public class StoreCameras : SceneSingleton<StoreCameras>
{
    /// <summary>The side of each camera's square texture, by index.</summary>
    public static readonly int[] TextureSizes = [256, 512, 400];

    public Camera[] cams = [];
    public RenderTexture[] rt = [];

    protected override void Awake()
    {
        base.Awake();
        rt = new RenderTexture[cams.Length];
        for (int i = 0; i < cams.Length && i < TextureSizes.Length; i++)
        {
            rt[i] = new RenderTexture(TextureSizes[i], TextureSizes[i], 16) { name = "Store preview " + i };
            cams[i].targetTexture = rt[i];
            cams[i].enabled = false;
        }
    }

    /// <summary>Switches the camera on and shows its picture on the display's raw image.</summary>
    public void SetCameraOn(int index, GameObject display)
    {
        Check(index);
        cams[index].enabled = true;
        if (display.GetComponent<RawImage>() is { } image) image.texture = rt[index];
    }

    public void SetCameraOff(int index)
    {
        Check(index);
        cams[index].enabled = false;
    }

    void Check(int index)
    {
        if (index < 0 || index >= cams.Length || index >= rt.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, "The store has " + cams.Length + " preview cameras");
    }
}
