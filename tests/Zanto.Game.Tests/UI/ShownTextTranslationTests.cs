using Zanto.Engine.Objects;
using Zanto.Game.Tests.Run;
using ZANTO.LiveEvents;
using ZANTO.Translations;

namespace Zanto.Game.Tests.UI;

/// <summary>Every translated label the game builds names a text of the built-in table, so none shows its bare id.</summary>
public class ShownTextTranslationTests
{
    static List<string> UnknownIds()
    {
        var translations = TranslationsManager.Instance!;
        return ObjectSearch.FindAll<TextTranslator>(includeInactive: true)
            .Select(t => t.translationId)
            .Where(id => id.Length > 0 && translations.GetTranslation(id) == id)
            .Distinct().Order().ToList();
    }

    [Fact]
    public void HomeAndARunWithItsPauseMenuNameOnlyKnownTexts()
    {
        using var stay = new StayWorld();
        Assert.True(UnknownIds().Count == 0, string.Join(", ", UnknownIds()));
        stay.Enter(LiveEventsManager.Instance!.endlessModeConfig!);
        Assert.True(UnknownIds().Count == 0, string.Join(", ", UnknownIds()));
    }
}
