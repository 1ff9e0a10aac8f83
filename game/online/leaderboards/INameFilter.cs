namespace ZANTO.Online;

/// <summary>Decides whether a nickname must be hidden behind a made-up one.</summary>
public interface INameFilter
{
    bool CheckIfBadWord(string word);
    bool CheckIfContainsBadWord(IReadOnlyList<string> words);
}
