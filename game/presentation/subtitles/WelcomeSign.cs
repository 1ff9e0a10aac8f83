using Utilities;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>A town's entrance sign: writes the town's name on both faces and has the voice announce it.</summary>
public class WelcomeSign : Behaviour
{
    public GameObject? townText;
    public GameObject? townTextExit;

    /// <summary>The names of the towns by their level; a level past the list gets a made-up name.</summary>
    public List<string> townNames = new();
    public List<string> townFirstWord = new();
    public List<string> townSecondWord = new();

    /// <summary>
    /// Works out every name the sign can show and makes room for the longest on its labels, when
    /// the sign is built, so the towns of a run build no text and grow no layout.
    /// </summary>
    public void Prepare()
    {
        names.Clear();
        foreach (var town in townNames) names.Add(SignName(town));
        foreach (var first in townFirstWord)
            foreach (var second in townSecondWord) names.Add(SignName(madeUpNames.Of(first, second)));
        int longest = 0;
        foreach (var name in names) longest = Math.Max(longest, name.Length);
        townText?.GetComponent<Label>()?.MakeRoomFor(longest);
        townTextExit?.GetComponent<Label>()?.MakeRoomFor(longest);
    }

    readonly List<string> names = new();

    /// <summary>Every name the sign can show, as it shows them, once <see cref="Prepare"/> has run.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Names the town of this level on the sign and announces it.</summary>
    public void ShowTownSign(int level)
    {
        string name = SignName(level < townNames.Count ? townNames[level] : madeUpNames.Of(Pick(townFirstWord), Pick(townSecondWord)));
        var entry = townText?.GetComponent<Label>();
        var exit = townTextExit?.GetComponent<Label>();
        // A sign's labels are either both rich text or both plain, as the entry side is.
        bool rich = entry is { richText: true };
        Write(entry, name, rich);
        Write(exit, name, rich);
        // The run's first town is named on its banner; the voice still welcomes the player, without a second caption.
        var subtitles = SubtitleManager.Instance;
        bool onBanner = ZANTO.Run.IngameController.Instance?.NameTownOnBanner(subtitles?.welcomeToText ?? "Welcome to", name) == true;
        subtitles?.ShowWelcome(name, caption: !onBanner);
    }

    // A sign's names are worked out once each, so the towns of a long run build no text.
    static readonly JoinedTexts madeUpNames = new();
    static readonly Dictionary<string, string> signNames = new();

    /// <summary>The name as the sign writes it: a line break where the table marks one.</summary>
    static string SignName(string name)
    {
        if (!signNames.TryGetValue(name, out var shown)) signNames[name] = shown = name.Replace("<br>", "\n");
        return shown;
    }

    static void Write(Label? label, string name, bool rich)
    {
        if (label == null) return;
        label.richText = rich;
        label.text = name;
    }

    static string Pick(List<string> words) => words.Count == 0 ? "" : words[GameRandom.Range(0, words.Count)];
}
