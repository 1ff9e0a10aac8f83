using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Online;

namespace ZANTO.Run;

/// <summary>A participant of a duel or co-op run as the end of the run presents it: avatar, name and car; the opponent keeps one name in every place it is shown.</summary>
public class PlayerCarPresenter : Behaviour
{
    public RawImage? playerAvatar;
    public Label? playerName, playerCar;
    public bool isOpponent;

    protected override void OnEnable()
    {
        if (isOpponent)
        {
            var opponent = GameplayManager.Instance?.currentGhostSetup;
            Set(AvatarsLoader.GetAvatar(opponent?.avatarIndex ?? 0), opponent?.Nickname ?? NameGenerator.GenerateNickname(), opponent?.carSetup?.carName);
            return;
        }
        var player = PlayerManager.Instance;
        Set(AvatarsLoader.GetAvatar(player?.avatarIndex ?? 0), player?.playerName, CardManager.Instance?.equippedCardSetup?.carSetup.carName);
    }

    void Set(Zanto.Engine.Render.Texture2D? avatar, string? name, string? car)
    {
        if (playerAvatar != null) playerAvatar.texture = avatar;
        if (playerName != null) playerName.text = name ?? "";
        if (playerCar != null) playerCar.text = car ?? "";
    }
}
