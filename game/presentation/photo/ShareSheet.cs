using ZANTO.Metagame.Core;

namespace ZANTO.Presentation;

/// <summary>The share step in use: one installed in the locator, else the desktop's.</summary>
public static class ShareSheet
{
    static readonly DesktopShareSheet desktop = new();

    public static IShareSheet Current => Insta.GetOrNull<IShareSheet>() ?? desktop;
}
