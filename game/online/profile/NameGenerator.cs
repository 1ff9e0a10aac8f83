using System.Globalization;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>Makes up the nickname of a player the game presents, such as the duel opponent.</summary>
public static class NameGenerator
{
    static readonly string[] Firsts = ["Turbo", "Dusty", "Rapid", "Lucky", "Crazy", "Silent", "Rusty", "Mighty", "Sunny", "Wild", "Lazy", "Neon"];
    static readonly string[] Seconds = ["Driver", "Racer", "Wheel", "Piston", "Drifter", "Fox", "Rider", "Comet", "Badger", "Cruiser", "Rocket", "Nomad"];

    /// <summary>A new random nickname on every call: two words and a number.</summary>
    public static string GenerateNickname() =>
        Firsts[GameRandom.Range(0, Firsts.Length)] + Seconds[GameRandom.Range(0, Seconds.Length)]
        + GameRandom.Range(1, 100).ToString(CultureInfo.InvariantCulture);
}
