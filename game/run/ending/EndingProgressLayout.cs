/*
 * Builds the progress widgets of the ending screen in code and returns their panel components with
 * the fields already wired. SeasonPass makes the pass panel, Quests makes a daily or a season
 * panel, and both use Bar for a display-only progress bar. Nothing here reads game data: captions,
 * zeros and hidden views are starting values that the panels replace when they are initialised.
 * Creation order matters, since elements made later under the same parent are drawn over earlier
 * ones.
 */
using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// The progress parts of the ending screen: the season-pass panel with its level, unclaimed
/// rewards and bar, and the daily and season quest panels with their progress and claim views.
/// </summary>
public static class EndingProgressLayout
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y running upwards from 0 at the bottom to 1
    /// at the top; this is why offsets down from Top are negative.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);
    static readonly Color Column = new(0.08f, 0.1f, 0.16f, 0.85f), Track = new(0, 0, 0, 0.5f), Bolts = new(0.95f, 0.75f, 0.2f);

    // A quest panel's views cover its all-done text whole, so none of it shows through.
    static readonly Color View = new(0.08f, 0.1f, 0.16f, 1);

    // Under the summary, from the top of the canvas, and over the buttons of a 1080-unit-high one.
    const float QuestsTop = EndingScreenLayout.SummaryTop + EndingScreenLayout.SummaryHeight + 6, QuestsHeight = 110, ViewHeight = 50, ViewBottom = 8;

    public static EndingSeasonPassPanel SeasonPass(GameObject content)
    {
        var go = UIFactory.Element("Season pass", content, Top, new Vector2(0, -112), new Vector2(620, 90));
        UIFactory.Fill(go, Column, catchesPointer: false);
        var panel = go.AddComponent<EndingSeasonPassPanel>();
        // Both looks are built at the same position and both are left active here, so the panel
        // has to switch one of them off for the other to be seen alone.
        panel.freePassContent = Variant(go, "Free pass", "PASS", UIStyle.Secondary);
        panel.premiumPassContent = Variant(go, "Premium pass", "PASS+", Bolts);
        var level = UIFactory.Element("Level", go, Left, new Vector2(50, 0), new Vector2(80, 80));
        UIFactory.Fill(level, Bolts, catchesPointer: false);
        panel.levelText = UIFactory.Text("Level value", level, UIFactory.Center, Vector2.Zero, new Vector2(80, 80), "0", UIStyle.BodySize, UIStyle.Title);
        panel.levelContent = level.AddComponent<ScaleTween>();
        panel.levelContent.newScale = new Vector3(1.2f);
        panel.progressSlider = Bar(go, new Vector2(-60, 0), new Vector2(220, 40), Bolts, out panel.progressText);
        // The bar is also the landing point of claimed bolts: EndingQuestsPanel.ClaimRewards hands
        // this transform to the currency animation as its target.
        panel.boltsTransform = panel.progressSlider.transform;
        var badge = UIFactory.Element("Unclaimed rewards", go, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50));
        UIFactory.Fill(badge, new Color(0.85f, 0.2f, 0.2f), catchesPointer: false);
        panel.unclaimedRewardsText = UIFactory.Text("Count", badge, UIFactory.Center, Vector2.Zero, new Vector2(50, 50), "0", UIStyle.SmallSize, UIStyle.Title);
        panel.unclaimedRewardsContent = badge.AddComponent<ScaleTween>();
        panel.unclaimedRewardsContent.newScale = new Vector3(1.3f);
        // Hidden last, once the count label and the tween are attached, so no badge reading 0
        // shows before the pass panel has a count for it.
        badge.SetActive(false);
        return panel;
    }

    /// <summary>One look of the pass panel: the button that leaves for the season pass.</summary>
    static GameObject Variant(GameObject panel, string name, string caption, Color color)
    {
        var button = UIFactory.Button(name, panel, Right, new Vector2(-90, 0), new Vector2(160, 70), caption, color);
        return button.gameObject;
    }

    /// <summary>
    /// Builds one quest panel, with x as its offset from the middle of the canvas, so a daily and a
    /// season panel can stand side by side at the same height. The pass panel that receives claimed
    /// bolts is not linked here; EndingQuestsPanel.Init passes it in.
    /// </summary>
    public static EndingQuestsPanel Quests(GameObject content, string name, float x, bool daily)
    {
        var go = UIFactory.Element(name, content, Top, new Vector2(x, -QuestsTop), new Vector2(460, QuestsHeight));
        UIFactory.Fill(go, Column, catchesPointer: false);
        UIFactory.Text("Caption", go, Top, new Vector2(0, -6), new Vector2(440, 34), daily ? "DAILY QUESTS" : "SEASON QUESTS", UIStyle.SmallSize, UIStyle.Body);
        var panel = go.AddComponent<EndingQuestsPanel>();
        panel.isDaily = daily;
        // Has to be created before the two views below, which take the same position and size and
        // hide it by being drawn on top. Making it later would print it over the progress bar and
        // the claim button.
        panel.allQuestsCompletedText = UIFactory.Text("All done", go, Bottom, new Vector2(0, ViewBottom), new Vector2(440, ViewHeight), "ALL QUESTS DONE", UIStyle.SmallSize, UIStyle.Title);

        var progress = UIFactory.Element("In progress", go, Bottom, new Vector2(0, ViewBottom), new Vector2(440, ViewHeight));
        UIFactory.Fill(progress, View, catchesPointer: false);
        panel.inprogressStateSlider = Bar(progress, new Vector2(-50, 0), new Vector2(320, 40), UIStyle.Accent, out panel.inprogressStateDarkText);
        // One label serves as both the dark and the light text. The panel writes the same string
        // to both fields, so the second write changes nothing.
        panel.inprogressStateLightText = panel.inprogressStateDarkText;
        panel.inprogressRewardText = UIFactory.Text("Reward", progress, Right, new Vector2(-45, 0), new Vector2(90, 50), "0", UIStyle.BodySize, Bolts);
        panel.inprogressState = progress;
        // Both views start hidden, which leaves the all-done text visible until the panel picks a
        // state.
        progress.SetActive(false);

        var claim = UIFactory.Element("Claim", go, Bottom, new Vector2(0, ViewBottom), new Vector2(440, ViewHeight));
        UIFactory.Fill(claim, View, catchesPointer: false);
        panel.claimStateQuestsCounterText = UIFactory.Text("Count", claim, Left, new Vector2(40, 0), new Vector2(80, 50), "x0", UIStyle.BodySize, UIStyle.Title);
        panel.claimStateRewardText = UIFactory.Text("Reward", claim, UIFactory.Center, new Vector2(-40, 0), new Vector2(120, 50), "0", UIStyle.BodySize, Bolts);
        // The button gets its click handler in ShowCompletedState, when there are bolts to claim;
        // only its object name and look are fixed here.
        panel.claimButton = UIFactory.Button(daily ? "ClaimDailyBtn" : "ClaimSeasonBtn", claim, Right, new Vector2(-10, 0), new Vector2(160, ViewHeight), "CLAIM", UIStyle.Accent);
        panel.claimState = claim;
        claim.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a track, a fill stretched over it and a label on top, in that order so the text stays
    /// readable over the fill. The slider only displays a value, so it is not interactable. Its
    /// range is left to the owner: a quest panel sets 0 to 1 for a quest in progress and 0 to the
    /// quest's cap for a completed one.
    /// </summary>
    static Slider Bar(GameObject parent, Vector2 position, Vector2 size, Color color, out Label? text)
    {
        var track = UIFactory.Element("Bar", parent, UIFactory.Center, position, size);
        UIFactory.Fill(track, Track, catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", track);
        UIFactory.Fill(fill, color, catchesPointer: false);
        var slider = track.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = RectTransform.Of(fill);
        slider.value = 0;
        text = UIFactory.Text("Progress", track, UIFactory.Center, Vector2.Zero, size, "", UIStyle.SmallSize, UIStyle.Title);
        return slider;
    }
}
