using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>The look of one kind of season-pass reward, or of one quest id's icon: its name, its 3D icon model and the picture rendered of it.</summary>
public class SeasonPassReward
{
    public string rewardId = "";
    public string rewardName = "";

    /// <summary>Builds the reward's small 3D model.</summary>
    public Func<GameObject>? rewardIcon;

    /// <summary>The picture of the model, rendered once.</summary>
    public Texture? iconTexture;
}
