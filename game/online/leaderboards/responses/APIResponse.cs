namespace ZANTO.Online;

/// <summary>The common part of every answer of the score server.</summary>
public class APIResponse
{
    public string message = "";

    /// <summary>0 means success; an answer without it succeeds.</summary>
    public int error;
}
