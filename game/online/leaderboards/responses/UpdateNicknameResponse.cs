namespace ZANTO.Online;

/// <summary>The answer to a nickname change.</summary>
public sealed class UpdateNicknameResponse : APIResponse
{
    public string nickname = "";
}
