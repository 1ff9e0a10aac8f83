namespace ZANTO.Online;

/// <summary>The name filter this build ships: it hides no name.</summary>
public sealed class DumbNameFilter : INameFilter
{
    public bool CheckIfBadWord(string word) => false;
    public bool CheckIfContainsBadWord(IReadOnlyList<string> words) => false;
}
