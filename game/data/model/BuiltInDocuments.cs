namespace Model;

/// <summary>The balance documents shipped inside the game and the season schedule the embedded backend serves, read by their document key.</summary>
public static class BuiltInDocuments
{
    const string ResourcePrefix = "ZANTO.content.data.";

    /// <summary>The document's JSON text; throws when the build carries no such document.</summary>
    public static string Read(string documentKey)
    {
        var assembly = typeof(BuiltInDocuments).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourcePrefix + documentKey + ".json")
            ?? throw new InvalidOperationException("No built-in document " + documentKey);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
