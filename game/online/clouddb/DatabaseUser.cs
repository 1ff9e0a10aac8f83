namespace ZANTO.Online;

/// <summary>The database's signed-in user.</summary>
public sealed record DatabaseUser(string DisplayName, string UserId);
