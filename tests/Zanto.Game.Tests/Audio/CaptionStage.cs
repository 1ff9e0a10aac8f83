using Model;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Data;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Audio;

/// <summary>The run's caption line with its voice-line manager, a translation table of its texts, and a clock well past the start.</summary>
sealed class CaptionStage : IDisposable
{
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public readonly ModelManager Models;
    public readonly TranslationsManager Translations;
    public SubtitleManager Captions = null!;

    public CaptionStage(Action? beforeStart = null)
    {
        GameRandom.Seed(5);
        Host.FrameDelta = 0.1f;
        Models = new GameObject("ModelManager").AddComponent<ModelManager>();
        Text("gameplay.welcometo", "Welcome to");
        for (int set = 0; set < 14; set++)
            for (int line = 0; line < 3; line++) Text("subtitles." + set + "." + line, "line " + set + "." + line);
        Translations = new GameObject("TranslationsManager").AddComponent<TranslationsManager>();
        Translations.NotifyTranslationsInitialized();
        beforeStart?.Invoke();
        Captions = CaptionLayout.Create(ZANTO.UI.Style.UIFactory.Canvas("Run display", null, 5).gameObject);
        // The gate counts from the program's start; the tests begin well after it.
        Host.StepSeconds(5);
    }

    public void Text(string id, string en) => Models.translationsModel.translations[id] = new TranslationsModel.Translation { en = en };

    public string Shown => Captions.subtitles!.text;

    public void Dispose() => data.Dispose();
}
