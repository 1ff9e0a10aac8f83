namespace ZANTO.Backend;

/// <summary>Options the suite starts with.</summary>
public sealed record BackendInitOptions(string EnvironmentName);
