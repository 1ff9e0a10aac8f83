namespace ZANTO.Backend.Local;

/// <summary>One request the stand-in score server took, as it came: method, path, raw query, headers and body.</summary>
public sealed record StandInRequest(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body);
