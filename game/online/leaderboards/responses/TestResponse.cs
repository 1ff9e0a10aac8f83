namespace ZANTO.Online;

/// <summary>The answer of the server's test path, which the game does not call.</summary>
public sealed class TestResponse : APIResponse
{
    public int testVariable;
}
