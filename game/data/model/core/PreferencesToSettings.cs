
/*
 * Stores typed values and a per-model saved mark in CloudSave, each under a prefix plus a name.
 * SafeModel checks the mark when it is built: if set, it loads the declared values from here,
 * otherwise it starts from the description's defaults. The mark is kept per description
 * identifier, while values are keyed by type and key alone, so descriptions that declare the same
 * key with the same type share one stored value.
 */
namespace Model.Core;

/// <summary>Keeps a model's declared values, and whether it was saved, in the key store on this device.</summary>
public static class PreferencesToSettings
{
    const string SavedModelPrefix = "has.saved.model.for.";
    /// <summary>
    /// One prefix per type keeps a text and a number with the same key in separate entries.
    /// </summary>
    const string StringPrefix = "string.prefix.";
    const string IntPrefix = "int.prefix.";
    const string FloatPrefix = "float.prefix.";
    const string BoolPrefix = "bool.prefix.";

    public static bool HasSavedModelDataFor(ModelDescription description) =>
        CloudSave.GetInt(SavedModelPrefix + description.identifier, 0) != 0;

    public static void SavedModelDataFor(ModelDescription description) =>
        CloudSave.SetInt(SavedModelPrefix + description.identifier, 1, false);

    public static Settings Load(ModelDescription description)
    {
        var settings = new Settings();
        // Only declared keys are read back; one with nothing stored loads as empty text, zero or
        // false.
        foreach (var (key, type) in description.GetKeysAndTypes())
        {
            switch (type)
            {
                case ModelDescription.ValueType.INT: settings.SetInt(key, GetInt(key)); break;
                case ModelDescription.ValueType.FLOAT: settings.SetFloat(key, GetFloat(key)); break;
                case ModelDescription.ValueType.BOOL: settings.SetBool(key, GetBool(key)); break;
                default: settings.SetString(key, GetText(key)); break;
            }
        }
        return settings;
    }

    /// <summary>Marks the model as saved; the values themselves are not written.</summary>
    public static void Save(ModelDescription description, Settings settings) => SavedModelDataFor(description);

    public static string GetText(string key) => CloudSave.GetString(StringPrefix + key, "");
    public static int GetInt(string key) => CloudSave.GetInt(IntPrefix + key, 0);
    public static float GetFloat(string key) => CloudSave.GetFloat(FloatPrefix + key, 0f);
    /// <summary>
    /// Flags are stored as integers, and a non-zero number reads as true.
    /// </summary>
    public static bool GetBool(string key) => CloudSave.GetInt(BoolPrefix + key, 0) != 0;

    public static void SetText(string key, string text) => CloudSave.SetString(StringPrefix + key, text, false);
    public static void SetInt(string key, int value) => CloudSave.SetInt(IntPrefix + key, value, false);
    public static void SetFloat(string key, float value) => CloudSave.SetFloat(FloatPrefix + key, value, false);
    public static void SetBool(string key, bool value) => CloudSave.SetInt(BoolPrefix + key, value ? 1 : 0, false);
}
