namespace ZANTO.Utilities;

/// <summary>
/// The web sites the connection check probes (picked by the installed UI culture) and the
/// time limit of web reads. Replace <see cref="Current"/> to point them elsewhere.
/// </summary>
public sealed record ConnectionSettings(string ProbeAddress, string PersianProbeAddress, string ChineseProbeAddress, TimeSpan RequestTimeout)
{
    public static ConnectionSettings Current { get; set; } = new(
        "https://www.wikipedia.org/",
        "https://www.aparat.com/",
        "https://www.baidu.com/",
        TimeSpan.FromSeconds(15));
}
