using System.Text.Json;
using Model.Core;
using ZANTO.Translations;

namespace Model;

/// <summary>The translations document: every user-interface text by translation id, in English and Polish.</summary>
public partial class TranslationsModel : ModelModule
{
    public Dictionary<string, Translation> translations = new();

    public override void Init(string? settings, ModelDescription modelDescription)
    {
        base.Init(settings, modelDescription);
        translations = new Dictionary<string, Translation>(StringComparer.Ordinal);
        foreach (var (id, _) in Settings.GetStrings())
            translations[id] = GetModel<Translation>(id) ?? throw new JsonException("The translation " + id + " is empty");
        var manager = TranslationsManager.Instance ?? throw new InvalidOperationException("No translations manager to announce the table to");
        manager.NotifyTranslationsInitialized();
    }
}
