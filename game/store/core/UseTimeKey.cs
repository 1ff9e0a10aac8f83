using System.Globalization;
using ZANTO.Utilities;
namespace ZANTO.Store;

/// <summary>
/// The device-only key under which an ad product keeps the moment it last paid: "store." + its
/// event id + ".counter", holding the time in the platform's 64-bit local-date form (the UTC
/// ticks with the top bit set, so the text is negative), written and read culture-free.
/// </summary>
public static class UseTimeKey
{
    /// <summary>Seconds an ad product waits after its use before the store offers it again.</summary>
    public const double OfferAgainSeconds = 86400;

    const long LocalKindBit = long.MinValue;
    const long TicksMask = 0x3FFFFFFFFFFFFFFF;

    public static string For(ProductDefinition product) => "store." + product.EventProductId + ".counter";

    /// <summary>The stored text for a moment: its UTC ticks with the local-kind bit set.</summary>
    public static string Encode(DateTime utc) =>
        (utc.ToUniversalTime().Ticks | LocalKindBit).ToString(CultureInfo.InvariantCulture);

    /// <summary>The moment a stored text names, in UTC; false for a text that is not the 64-bit form.</summary>
    public static bool TryDecode(string text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    public static void Write(ProductDefinition product, DateTime utc) => CloudSave.SetString(For(product), Encode(utc), false);

    /// <summary>The last use as a local time on the game clock; a missing or unreadable key counts as one day ago.</summary>
    public static DateTime LastUseLocal(ProductDefinition product)
    {
        var stored = CloudSave.GetString(For(product), "");
        var utc = TryDecode(stored, out var read) ? read : GameClock.UtcNow.AddDays(-1);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, GameClock.Provider.LocalTimeZone);
    }

    /// <summary>Whether the product was used less than a day ago; never used (or unreadable), it is offered at once.</summary>
    public static bool IsWaiting(ProductDefinition product) =>
        TryDecode(CloudSave.GetString(For(product), ""), out _) && SecondsSinceUse(product) < OfferAgainSeconds;

    /// <summary>Seconds since the product's last use, on the game clock.</summary>
    public static double SecondsSinceUse(ProductDefinition product) =>
        (GameClock.Now - LastUseLocal(product)).TotalSeconds;
}
