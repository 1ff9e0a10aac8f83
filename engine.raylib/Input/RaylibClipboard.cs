/*
 * Forwards text to and from raylib's window clipboard, so callers of GetText get a non-null
 * string.
 */
using Zanto.Engine.Hosting;

namespace Zanto.Engine.Raylib.Input;

/// <summary>The window's system clipboard.</summary>
public sealed class RaylibClipboard : IClipboardDevice
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
