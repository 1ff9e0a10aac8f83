namespace Model.Core;

/// <summary>
/// What a balance model declares: its identity (the application version), which keys have
/// which type, and their defaults. Undeclared keys are text.
/// </summary>
public class ModelDescription
{
    public enum ValueType { TEXT = 0, INT = 1, FLOAT = 2, BOOL = 3 }

    public readonly string identifier;
    public readonly Dictionary<string, ValueType> keysToTypes = new(StringComparer.Ordinal);
    public readonly Settings defaultSettings = new();

    public ModelDescription(string identifier) => this.identifier = identifier;

    public ValueType GetTypeFor(string key, out bool nonDefined)
    {
        nonDefined = !keysToTypes.TryGetValue(key, out var type);
        return nonDefined ? ValueType.TEXT : type;
    }

    public string GetIdentifier() => identifier;
    public IReadOnlyDictionary<string, ValueType> GetKeysAndTypes() => keysToTypes;
    public Settings GetDefaultSettings() => defaultSettings;
}
