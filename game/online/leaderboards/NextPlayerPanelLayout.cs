using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Online;

/// <summary>
/// Builds the run screen's next-player panel: the opponent's avatar, his name as typed (never
/// read as markup) and the distance left to him, counting down as the car drives.
/// </summary>
public static class NextPlayerPanelLayout
{
    public static readonly Vector2 Size = new(440, 120);
    const int LongestLead = 10;
    static readonly Zanto.Engine.Color Plate = new(0.02f, 0.03f, 0.06f, 0.55f);

    public static NextPlayerController Create(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var holder = UIFactory.Element("Next player", parent, anchor, position, Size);
        var controller = holder.AddComponent<NextPlayerController>();
        var panel = UIFactory.Element("Panel", holder, UIFactory.Center, Vector2.Zero, Size);
        UIFactory.Fill(panel, Plate, catchesPointer: false);
        var presenter = panel.AddComponent<PlayerPresenter>();
        presenter.scoreCountdown = true;
        var avatar = UIFactory.Element("Avatar", panel, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(100, 100));
        presenter.playerAvatar = avatar.AddComponent<RawImage>();
        presenter.playerAvatar.raycastTarget = false;
        var nameBox = UIFactory.Element("Name", panel, new Vector2(0, 1), new Vector2(124, -8), new Vector2(306, 46));
        var name = nameBox.AddComponent<InputField>();
        name.interactable = false;
        name.textComponent = UIFactory.Text("Text", nameBox, UIFactory.Center, Vector2.Zero, new Vector2(306, 46), "", UIStyle.SmallSize, UIStyle.Title, Alignment.MiddleLeft);
        name.textComponent.richText = false;
        presenter.playerName = name;
        presenter.playerScore = UIFactory.Text("Score", panel, new Vector2(0, 0), new Vector2(124, 8), new Vector2(306, 60), "", UIStyle.TitleSize, UIStyle.Accent, Alignment.MiddleLeft);
        // The lead counts down from whatever the next player drove: room for the longest it shows,
        // so a player far ahead, met minutes into a run, lays out without allocating.
        presenter.playerScore.MakeRoomFor(LongestLead);
        controller.playerPresenter = presenter;
        panel.SetActive(false);
        return controller;
    }
}
