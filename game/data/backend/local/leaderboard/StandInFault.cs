namespace ZANTO.Backend.Local;

/// <summary>
/// A way for the stand-in score server to answer badly, for trying the client's failure paths:
/// another status, another body, no error key, an error number, a chunked answer, a wait,
/// a wrong Content-Length, or a connection closed before the answer.
/// </summary>
public sealed record StandInFault
{
    public int Status { get; init; } = 200;
    public string? Body { get; init; }
    public bool OmitError { get; init; }
    public int Error { get; init; }
    public bool Chunked { get; init; }
    public TimeSpan Delay { get; init; }
    /// <summary>Added to the true length in the Content-Length header.</summary>
    public int LengthOffset { get; init; }
    public bool CloseEarly { get; init; }
}
