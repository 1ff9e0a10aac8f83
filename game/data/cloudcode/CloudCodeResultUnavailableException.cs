namespace ZANTO.CloudCode;

/// <summary>A server function gave no result; <see cref="CloudCodeException"/> is what failed (none when not signed in).</summary>
public sealed class CloudCodeResultUnavailableException(Exception? cloudCodeException, string message)
    : Exception(message, cloudCodeException)
{
    public Exception? CloudCodeException { get; } = cloudCodeException;
}
