/*
 * Checks how the translations manager picks its language and how translated texts reach labels and
 * dropdown options. A test builds a TranslationStage, which stores a language, fills the
 * ModelManager's table, adds the manager and steps the host once. Load() then tells the manager
 * that the table is there, so a test can look at texts before and after that moment.
 * GetTranslation already answers before Load(), which is why the language tests don't call it.
 * Disposing the stage ends its data scope.
 */
using System.Numerics;
using Model;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Data;
using ZANTO.Translations;
using ZANTO.UI.Style;
namespace Zanto.Game.Tests.UI;

/// <summary>A translations manager and a table of two ids, loaded on demand, in a fresh data scope.</summary>
sealed class TranslationStage : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly TranslationsManager Manager;

    public TranslationStage(string? storedLanguage = null)
    {
        // The language must be stored before the manager is added, because the tests read
        // CurrentLanguage straight after construction. With null the key stays absent, as the test
        // without a stored language needs.
        if (storedLanguage != null) CloudSave.SetString(TranslationsManager.LanguageKey, storedLanguage, false);
        var models = new GameObject("ModelManager").AddComponent<ModelManager>();
        models.translationsModel.translations["q.low"] = new TranslationsModel.Translation { en = "Low", pl = "Niska" };
        models.translationsModel.translations["q.high"] = new TranslationsModel.Translation { en = "High", pl = "Wysoka" };
        Manager = new GameObject("TranslationsManager").AddComponent<TranslationsManager>();
        Scope.Host.Step();
    }

    public void Load() => Manager.NotifyTranslationsInitialized();

    public static Label Label(string authored) =>
        UIFactory.Text("Label", UIFactory.Canvas("Canvas", null, 0).gameObject, UIFactory.Center, Vector2.Zero, new Vector2(100, 40), authored, 20, Zanto.Engine.Color.White);

    public void Dispose() => Scope.Dispose();
}

public class TranslationTests
{
    [Theory]
    [InlineData("pl", Language.PL, "Niska")]
    [InlineData("PL", Language.PL, "Niska")]
    [InlineData(" En ", Language.EN, "Low")]
    [InlineData("1", Language.PL, "Niska")]
    [InlineData("0", Language.EN, "Low")]
    public void AStoredLanguageNameInAnyCaseOrNumberPicksTheTextsAndNothingIsWritten(string stored, Language language, string low)
    {
        using var stage = new TranslationStage(stored);
        Assert.Equal(language, stage.Manager.CurrentLanguage);
        Assert.Equal(low, stage.Manager.GetTranslation("q.low"));
        // The manager accepts the stored spelling without tidying it: " En " selects EN but is
        // still " En " in the preferences, and "1" selects PL but stays "1".
        Assert.Equal(stored, Preferences.GetString(TranslationsManager.LanguageKey));
        Assert.False(File.Exists(stage.Scope.KeyFile));
    }

    [Fact]
    public void AnUnknownStoredLanguageGivesEnglishAndIsOverwrittenWithENInBothStores()
    {
        using var stage = new TranslationStage("de");
        Assert.Equal(Language.EN, stage.Manager.CurrentLanguage);
        Assert.Equal("High", stage.Manager.GetTranslation("q.high"));
        Assert.Equal("EN", Preferences.GetString(TranslationsManager.LanguageKey));
        // Storing "de" in the stage creates no key file, so the file read here exists because the
        // manager wrote its fallback.
        Assert.Contains("\"value\":\"EN\"", File.ReadAllText(stage.Scope.KeyFile));
    }

    [Fact]
    public void NoStoredLanguageGivesEnglishAndWritesNothing()
    {
        using var stage = new TranslationStage();
        Assert.Equal(Language.EN, stage.Manager.CurrentLanguage);
        Assert.False(Preferences.HasKey(TranslationsManager.LanguageKey));
        Assert.False(File.Exists(stage.Scope.KeyFile));
    }

    [Fact]
    public void AnIdWithoutEntryShowsAsItself()
    {
        using var stage = new TranslationStage();
        Assert.Equal("no.such.id", stage.Manager.GetTranslation("no.such.id"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelTranslatesAtStartWhenTheTableIsLoadedAndOtherwiseWhenItLoads(bool loadedFirst)
    {
        using var stage = new TranslationStage("pl");
        if (loadedFirst) stage.Load();
        var plain = TranslationStage.Label("authored");
        var rich = TranslationStage.Label("authored");
        var untranslated = TranslationStage.Label("authored").Id("");
        var translator = plain.gameObject.AddComponent<TextTranslator>();
        (translator.text, translator.richTextLabel, translator.translationId) = (plain, rich, "q.high");
        stage.Scope.Host.Step();
        // The step lets the translator start. With the table loaded it writes "Wysoka" at once;
        // otherwise the label keeps "authored" until the notification below.
        Assert.Equal(loadedFirst ? "Wysoka" : "authored", plain.text);

        // When loadedFirst is true this is a second notification, and it must leave the same
        // texts. The translator fills its plain and its rich label alike, while the label without
        // a translator keeps its text.
        stage.Load();
        Assert.Equal(("Wysoka", "Wysoka", "authored"), (plain.text, rich.text, untranslated.text));
    }

    [Fact]
    public void ADropdownTranslatesTheOptionsThatMatchAPairAndLeavesTheCaption()
    {
        using var stage = new TranslationStage("pl");
        var caption = TranslationStage.Label("");
        var dropdown = caption.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["Low", "Odd", "High", "low"]);
        var translator = dropdown.gameObject.AddComponent<DropDownTextTranslator>();
        translator.dropdown = dropdown;
        // "Low" stands in two pairs and the first one wins, so it becomes "Niska" from q.low and
        // not "Wysoka" from q.high. "Odd" has no pair and "low" differs in case, so both stay.
        translator.textKeyPairs = [new TextKeyPair { text = "High", key = "q.high" }, new TextKeyPair { text = "Low", key = "q.low" }, new TextKeyPair { text = "Low", key = "q.high" }];
        stage.Scope.Host.Step();
        Assert.Equal(["Low", "Odd", "High", "low"], dropdown.options.Select(o => o.text));

        stage.Load();
        Assert.Equal(["Niska", "Odd", "Wysoka", "low"], dropdown.options.Select(o => o.text));
        // Translating replaces the option texts without refreshing the caption, which keeps the
        // first option's text from before the load.
        Assert.Equal("Low", caption.text);
    }
}
