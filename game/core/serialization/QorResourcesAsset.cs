namespace ZANTO.Utilities.Serialization;

/// <summary>A shared resource that the byte stream refers to by its path instead of holding its data.</summary>
public interface QorResourcesAsset
{
    /// <summary>The folder of the resource; the stream holds this followed by the name.</summary>
    string PathInResources { get; }

    string name { get; }
}
