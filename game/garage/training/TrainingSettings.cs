/*
 * Turns the training JSON into skills, price ranges and boosts, checking each part as it is read.
 * Read fills a new object and returns it only once every check has passed, so callers never get a
 * half-filled one. The small helpers at the end fetch one typed member each and throw through Bad
 * when it is missing or of the wrong kind. BuiltIn keeps the result of the first successful read.
 */
using System.Globalization;
using System.Text.Json;

namespace ZANTO.Garage;

/// <summary>
/// The training content: every skill with its levels, the price ranges of skill levels and the
/// daily boosts, read from the built-in "training" document. A document that leaves a skill out,
/// gives one twice or gives levels other than 1 to N is refused with the reason.
/// </summary>
public sealed class TrainingSettings
{
    public const string DocumentKey = "training";

    public readonly List<SkillSettings> skills = new();
    public readonly SkillCostsSettings costs = new();
    public readonly DailyBoostSettings boosts = new();

    static TrainingSettings? builtIn;

    /// <summary>
    /// A read that throws leaves the field null, so the next access reads the document again.
    /// </summary>
    public static TrainingSettings BuiltIn => builtIn ??= Read(Model.BuiltInDocuments.Read(DocumentKey));

    public static TrainingSettings Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var settings = new TrainingSettings();
        foreach (var s in Array(root, "skills"))
        {
            var skill = new SkillSettings
            {
                skillType = Enum<SkillType>(s, "type"),
                skillBehaviour = Enum<SkillBehaviour>(s, "behaviour"),
                skillName = Text(s, "name"),
            };
            if (settings.skills.Exists(k => k.skillType == skill.skillType)) throw Bad("the skill " + skill.skillType + " is given twice");
            foreach (var level in Property(s, "values").EnumerateObject())
            {
                // NumberStyles.None takes digits only, so names such as "-1", "+1" or " 1" are
                // refused.
                if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) throw Bad("the level \"" + level.Name + "\" of " + skill.skillType + " is no number");
                skill.skillValues[n] = Number(level.Value, skill.skillType + " level " + n);
            }
            // With N distinct keys, finding 1 to N among them proves there is no gap and no stray
            // level. Keys 1, 2 and 4 give Levels 3, and the check fails at 3.
            for (int n = 1; n <= skill.Levels; n++)
                if (!skill.skillValues.ContainsKey(n)) throw Bad("the levels of " + skill.skillType + " are not 1 to " + skill.Levels);
            // With no levels the loop above never runs, so the empty case needs its own check.
            if (skill.Levels == 0) throw Bad("the skill " + skill.skillType + " has no levels");
            settings.skills.Add(skill);
        }
        foreach (var type in System.Enum.GetValues<SkillType>())
            if (!settings.skills.Exists(k => k.skillType == type)) throw Bad("the skill " + type + " is missing");
        // Document order is kept, and it matters: GetSkillCostValue walks the ranges from the
        // first, adding up their counts.
        foreach (var r in Array(root, "costRanges"))
        {
            var range = new SkillCostRange(Integer(r, "count"), Integer(r, "modifier"), Integer(r, "initial"));
            if (range.rangeCount <= 0) throw Bad("a price range covers no purchase");
            settings.costs.skillCostRanges.Add(range);
        }
        foreach (var b in Array(root, "boosts"))
        {
            var boost = new SkillBoost(Integer(b, "id"), Enum<SkillType>(b, "type"), Number(Property(b, "value"), "a boost"), Text(b, "description"), Text(b, "identifier"));
            // The chosen boost is stored by id and GetSkill returns the first match, so a second
            // boost with the same id could never be shown again.
            if (settings.boosts.GetSkill(boost.skillID) != null) throw Bad("the boost id " + boost.skillID + " is given twice");
            settings.boosts.skillBoosts.Add(boost);
        }
        if (settings.boosts.skillBoosts.Count == 0) throw Bad("there is no daily boost");
        return settings;
    }

    static InvalidDataException Bad(string why) => new("The training document is broken: " + why);

    static JsonElement Property(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : throw Bad("\"" + name + "\" is missing");

    static JsonElement.ArrayEnumerator Array(JsonElement e, string name) =>
        Property(e, name) is { ValueKind: JsonValueKind.Array } a ? a.EnumerateArray() : throw Bad("\"" + name + "\" is no list");

    static string Text(JsonElement e, string name) =>
        Property(e, name) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw Bad("\"" + name + "\" is no text");

    /// <summary>
    /// Fractions such as 1.5 and numbers outside the int range are refused, not rounded or cut.
    /// </summary>
    static int Integer(JsonElement e, string name) =>
        Property(e, name) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out int i) ? i : throw Bad("\"" + name + "\" is no whole number");

    /// <summary>
    /// The finite check refuses a number too large for a float, which may be read as infinity.
    /// </summary>
    static float Number(JsonElement v, string what) =>
        v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : throw Bad("the value of " + what + " is no number");

    /// <summary>
    /// TryParse also accepts numbers as text, so "10" would pass as a defined SkillType; the digit
    /// check insists on the name. Case must match too. Empty text already fails in TryParse, so the
    /// first character is only read when there is one.
    /// </summary>
    static T Enum<T>(JsonElement e, string name) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Text(e, name), ignoreCase: false, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(Text(e, name)[0])
            ? value
            : throw Bad("\"" + Text(e, name) + "\" is no " + typeof(T).Name);
}
