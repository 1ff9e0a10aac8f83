using ZANTO.Metagame.Core;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Online;

/// <summary>Opens the game's outside pages (privacy policy, store listing); only absolute http and https addresses are opened.</summary>
public static class UrlOpener
{
    const string Tag = "[UrlOpener]";

    static readonly SystemUrlOpener system = new();

    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsWebAddress(string address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>Opens the address with the installed opener (the system's by default); false when it is not a web address or opening failed.</summary>
    public static bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            EngineLog.Warning(Tag + " Not a web address, not opened");
            return false;
        }
        try
        {
            (Insta.GetOrNull<IUrlOpener>() ?? system).Open(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The address may carry a token and the system's message repeats it: only its scheme and host are logged.
            EngineLog.Warning(Tag + " Could not open an address on " + uri.Scheme + "://" + uri.Host + " (" + e.GetType().Name + ")");
            return false;
        }
    }
}
