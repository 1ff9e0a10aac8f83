namespace Roads;

/// <summary>The object templates of one decoration kind.</summary>
public sealed class MDObject
{
    public string[] objectArray = [];
}
