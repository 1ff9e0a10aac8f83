using System.Globalization;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// Makes up the nickname of a player the game invents (an opponent on the road, the duel's
/// rival) from the game's own word parts, "NickParts/NickParts": one or two parts, sometimes a
/// number, sometimes with underscores for spaces.
/// </summary>
public static class NameGenerator
{
    public const string NickPartsResource = "NickParts/NickParts";

    static readonly Lazy<IReadOnlyList<string>> nickPartLines = new(LoadNickParts, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The nickname parts, one a line, empty lines left out; loaded once.</summary>
    public static IReadOnlyList<string> Parts => nickPartLines.Value;

    public static string GenerateNickname()
    {
        float p = GameRandom.Range(0f, 1f), q = GameRandom.Range(0f, 1f), r = GameRandom.Range(0f, 1f);
        var parts = Parts;
        if (parts.Count == 0) return "Driver";
        string name = Part(parts);
        if (p > 0.3f)
        {
            if (GameRandom.Range(0f, 1f) > 0.3f) name += " ";
            name += Part(parts);
        }
        if (q > 0.6f)
            name += (GameRandom.Range(0f, 1f) > 0.7f ? GameRandom.Range(0, 99) : GameRandom.Range(0, 9999)).ToString(CultureInfo.InvariantCulture);
        if (r > 0.3f) name = name.Replace(' ', '_');
        return name;
    }

    static string Part(IReadOnlyList<string> parts) => parts[GameRandom.Range(0, parts.Count)].Trim();

    static IReadOnlyList<string> LoadNickParts()
    {
        var assembly = typeof(NameGenerator).Assembly;
        var resource = assembly.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith(NickPartsResource.Replace('/', '.') + ".txt", StringComparison.Ordinal));
        if (resource == null) return [];
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Trim().Length > 0).ToArray();
    }
}
