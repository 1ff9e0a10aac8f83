namespace Utilities;

/// <summary>
/// Texts made of two parts with a fixed text between them, each made the first time its pair is
/// asked for and kept: a text a run shows again and again (a town's welcome, a quest id) is built once.
/// </summary>
public sealed class JoinedTexts(string between = "")
{
    readonly Dictionary<(string first, string second), string> made = new();

    public string Of(string first, string second)
    {
        var pair = (first, second);
        if (!made.TryGetValue(pair, out var text)) made[pair] = text = first + between + second;
        return text;
    }
}
