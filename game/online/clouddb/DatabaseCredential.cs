namespace ZANTO.Online;

/// <summary>A sign-in credential of the database: its provider and a secret that is never logged.</summary>
public sealed class DatabaseCredential(string provider, string secret)
{
    public string Provider { get; } = provider;
    public string Secret { get; } = secret;

    public override string ToString() => Provider + " credential";
}
