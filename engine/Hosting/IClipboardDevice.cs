namespace Zanto.Engine.Hosting;

/// <summary>The window backend's side of the system clipboard.</summary>
public interface IClipboardDevice
{
    string GetText();
    void SetText(string text);
}
