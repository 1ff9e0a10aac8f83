using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;
using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace ZANTO.Presentation;

/// <summary>Opens the game's own data folder, where the pictures are saved, in the system's file manager.</summary>
public static class DataFolderOpener
{
    static readonly SystemUrlOpener system = new();

    public static void Open()
    {
        // Only the game's own folder is ever handed over, as a file address.
        var folder = new Uri(Path.GetFullPath(DataFolder.Path) + Path.DirectorySeparatorChar);
        try { (Insta.GetOrNull<IUrlOpener>() ?? system).Open(folder); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("[DataFolderOpener] The data folder could not be opened (" + e.GetType().Name + ")");
        }
    }
}
