namespace ZANTO.Backend;

/// <summary>A failure reported by the backend suite, with the suite's numeric error code.</summary>
public sealed class BackendException(int errorCode, string message) : Exception(message)
{
    /// <summary>Code of a suite that cannot be reached (offline build, no connection).</summary>
    public const int Unavailable = 1;

    /// <summary>Code of a call to a server function that does not exist.</summary>
    public const int MissingFunction = 9002;

    /// <summary>Code of a server function that ran and failed; the message carries a JSON error body.</summary>
    public const int FunctionFailed = 9009;

    public int ErrorCode { get; } = errorCode;
}
