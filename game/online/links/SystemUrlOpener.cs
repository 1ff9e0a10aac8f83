using System.Diagnostics;

namespace ZANTO.Online;

/// <summary>Opens an address with the system's URL handler; the address is the only thing handed over, never a command line.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address) =>
        Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
}
