using ZANTO.Online;

/// <summary>
/// One of the player's stored balances in the scores manager's table: the field that holds it,
/// its key in the key store, its opening value, whether it is a currency (covered by the tamper
/// digest and shown on the top bar) and how the realtime database mirrors it (none: not mirrored).
/// </summary>
public sealed record StoredBalance(StoredBalance.FieldOf Field, string Key, int Start, bool IsCurrency, Action<CloudDbManager, int>? Mirror)
{
    /// <summary>The manager's field that holds the balance.</summary>
    public delegate ref int FieldOf(ScoresManager scores);
}
