namespace Model.Core;

/// <summary>The record that the model manager fills, document by document, during one start-up.</summary>
public class SafeModel
{
    public readonly ModelDescription modelDescription;

    public Settings Settings { get; }

    public SafeModel(ModelDescription description)
    {
        modelDescription = description;
        Settings = PreferencesToSettings.HasSavedModelDataFor(description)
            ? PreferencesToSettings.Load(description)
            : description.defaultSettings.ShallowCopy();
    }

    /// <summary>Appends the document's record; a null text appends nothing.</summary>
    public void ParseSettings(string? jsonResult, ModelDescription description)
    {
        var parsed = JSONToSettings.Parse(jsonResult, description);
        if (parsed != null) Settings.AppendSettingsFrom(parsed);
    }

    public void OnModelDownloaded(string? jsonResult)
    {
        ParseSettings(jsonResult, modelDescription);
        PreferencesToSettings.SavedModelDataFor(modelDescription);
    }

    public void SaveSettings(Settings settings)
    {
        Settings.AppendSettingsFrom(settings);
        PreferencesToSettings.SavedModelDataFor(modelDescription);
    }
}
