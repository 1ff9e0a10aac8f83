using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;

namespace ZANTO.Presentation;

/// <summary>
/// Sharing on a desktop, which has no share sheet for a picture with a text: the picture's full
/// path goes to the clipboard, the subject and text to the log, and a notice names the file with
/// a button that opens the folder it lies in.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public void Share(string path, string subject, string text)
    {
        Clipboard.text = path;
        Log.Info("[Share] " + subject + " | " + text.Replace('\n', ' '));
        SavedPictureNotice.Instance?.Show(Path.GetFileName(path));
    }
}
