using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Online;

/// <summary>One row of the end-of-run board: place, avatar, name, car and score.</summary>
public class LeaderboardEntry : Behaviour
{
    public const string NewCar = "A NEW CAR...";

    /// <summary>The player's own row: orange, (255, 191, 80).</summary>
    public static readonly Color PlayerColor = new(1f, 0.7490196f, 0.3137255f, 1f);

    public RawImage? playerAvatar;
    public Label? playerName, playerScore, playerPlace, playerCar;

    public void ShowEntry(ScoreData score, int place, INameFilter filter)
    {
        if (playerAvatar != null) playerAvatar.texture = AvatarsLoader.GetAvatar(score.user_avatar_id);
        if (playerScore != null) playerScore.text = score.user_score.ToString(CultureInfo.InvariantCulture);
        if (playerPlace != null) playerPlace.text = place.ToString(CultureInfo.InvariantCulture) + ".";
        if (playerCar != null) playerCar.text = CarName(score.car_id);
        ShowPlayerName(filter.CheckIfBadWord(score.user_nickname) ? NameGenerator.GenerateNickname() : score.user_nickname);
        gameObject.SetActive(true);
    }

    /// <summary>The car's name, or "A NEW CAR..." for an id this build has no name for (a negative one too).</summary>
    public static string CarName(int carId) => carId >= 0 && carId < CarNames.carName.Length ? CarNames.carName[carId] : NewCar;

    public void ShowPlayerName(string name)
    {
        if (playerName != null) playerName.text = name;
    }

    public void SetNameColor(Color color)
    {
        foreach (var label in new[] { playerName, playerScore, playerPlace })
            if (label != null) label.color = color;
    }
}
