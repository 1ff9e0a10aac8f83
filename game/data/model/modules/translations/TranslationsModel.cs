using System.Text.Json;
using Model.Core;
using ZANTO.Translations;

namespace Model;

/// <summary>The translations document: every user-interface text by translation id, in English and Polish.</summary>
public partial class TranslationsModel : ModelModule
{
    public Dictionary<string, Translation> translations = new();

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        translations = new Dictionary<string, Translation>(StringComparer.Ordinal);
        foreach (var (id, _) in Settings.GetStrings())
            translations[id] = GetModel<Translation>(id) ?? new Translation();
    }

    // An empty value reads as "" in both languages, as a missing one does.
    protected override void HandOn()
    {
        var manager = TranslationsManager.Instance ?? throw new InvalidOperationException("No translations manager to announce the table to");
        manager.NotifyTranslationsInitialized();
    }
}
