using System.Text.Json;
using Model;
using ZANTO.Quests;

namespace ZANTO.Content.Achievements;

/// <summary>The levelled achievements the menu's quest manager holds: one enabled entry per achievement record of the built-in achievements document, in its order.</summary>
public static class BuiltInAchievements
{
    const string Document = "model_achievements", RecordPrefix = "achievements.id.";

    public static Achievement[] Entries()
    {
        using var json = JsonDocument.Parse(BuiltInDocuments.Read(Document));
        var entries = new List<Achievement>();
        foreach (var member in json.RootElement.GetProperty(Document).EnumerateObject())
            if (member.Name.StartsWith(RecordPrefix, StringComparison.Ordinal))
                entries.Add(new Achievement { id = member.Name[RecordPrefix.Length..] });
        return entries.ToArray();
    }
}
