namespace Zanto.Engine.Hosting;

/// <summary>
/// The system clipboard. The window backend installs its device; without one (headless runs)
/// the text stays inside the process.
/// </summary>
public static class Clipboard
{
    static IClipboardDevice? device;
    static string localText = "";

    internal static void Reset() { device = null; localText = ""; }

    public static void Install(IClipboardDevice? clipboardDevice) => device = clipboardDevice;

    public static string text
    {
        get => device?.GetText() ?? localText;
        set
        {
            value ??= "";
            if (device != null) device.SetText(value);
            else localText = value;
        }
    }
}
