using Zanto.Engine.UI;
using ZANTO.Online;

namespace ZANTO.Store;

/// <summary>An avatar from a chest, shown by its picture.</summary>
public class AvatarReward : ChestReward
{
    public RawImage? avatarImage;

    public override int GetCurrentValueFromPlayer() => 0;

    public override void Init()
    {
        base.Init();
        if (avatarImage != null) avatarImage.texture = AvatarsLoader.GetAvatar(rewardIndex);
    }
}
