/*
 * Checks the scroll buttons of a `SeasonPassRewards` track assembled by hand, with no window or
 * menu around it. The constructor lays ten reward blocks along x and `Button` builds each scroll
 * button from loose parts. The tests then place the buttons, call the track directly and read back
 * its state, the buttons' alpha and their labels. A `DataScope` supplies the host that advances
 * time and is disposed after each test.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.SeasonPass;

/// <summary>The rewards track's scroll buttons: which of them show, and how, for where the player's level and the final rewards lie.</summary>
public sealed class RewardsTrackTests : IDisposable
{
    const int Levels = 10;
    readonly DataScope scope = new();
    readonly SeasonPassRewards track;

    public RewardsTrackTests()
    {
        // The object is made inactive before its components are added and is not activated again,
        // so the tests drive the track through direct calls.
        var go = new GameObject("Track");
        go.SetActive(false);
        track = go.AddComponent<SeasonPassRewards>();
        track.scrollRect = go.AddComponent<ScrollRect>();
        track.scrollButtonLeft = Button(go, "Left");
        track.scrollButtonRight = Button(go, "Right");
        for (int level = 1; level <= Levels; level++)
        {
            var block = new GameObject("RewardBlock_" + level).AddComponent<SeasonPassRewardBlock>();
            block.transform.SetParent(go.transform, false);
            block.transform.position = new Vector3(level * 100, 0, 0);
            track.rewardBlocks.Add(block);
        }
        track.maxLevel = Levels;
    }

    public void Dispose() => scope.Dispose();

    static RewardsScrollButton Button(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var button = go.AddComponent<RewardsScrollButton>();
        button.button = go.AddComponent<Button>();
        Image Part(string part) => new GameObject(part).AddComponent<Image>();
        (button.leanedRect, button.arrow, button.lastReward) = (Part("Rect"), Part("Arrow"), Part("Final"));
        button.arrowText = new GameObject("Sign").AddComponent<Label>();
        button.levelTextField = new GameObject("Level").AddComponent<Label>();
        return button;
    }

    // Buttons at x left and right; the player at level 5 (block at 500), the final rewards at block 9 (x 900).
    [Theory]
    [InlineData(100, 400, 0, false, true, false)]
    [InlineData(100, 700, 1, false, true, true)]
    [InlineData(600, 800, 2, true, true, true)]
    [InlineData(600, 950, 3, true, false, true)]
    public void TheButtonsFollowWhereTheLevelAndTheFinalRewardsLie(float left, float right, int state, bool leftShown, bool rightShown, bool rightShowsReward)
    {
        track.unlockedLevel = 5;
        // The rows expect states 0 to 3, so -1 makes the first update a change in each row, even
        // the one that ends in state 0.
        track.activeState = -1;
        track.scrollButtonLeft.transform.position = new Vector3(left, 0, 0);
        track.scrollButtonRight.transform.position = new Vector3(right, 0, 0);
        // With the level at 500 and the final rewards at 900, a left button at 600 has passed the
        // level and shows. A right button at 700 still has 900 ahead and shows the reward, while
        // at 950 it has passed it and hides.
        track.UpdateButtonsState();
        scope.Host.StepSeconds(1);
        Assert.Equal(state, track.activeState);
        Assert.Equal(leftShown, track.scrollButtonLeft.leanedRect.color.a > 0.5f);
        Assert.Equal(rightShown, track.scrollButtonRight.leanedRect.color.a > 0.5f);
        // A hidden right button's reward flag is not compared, so the last row's final value has
        // no effect.
        if (rightShown) Assert.Equal(rightShowsReward, track.scrollButtonRight.isSetAsReward);

        // A state that repeats changes nothing.
        bool flipped = !track.scrollButtonRight.isSetAsReward;
        // The flipped flag is a marker: an update that redrew the button would set it back.
        track.scrollButtonRight.isSetAsReward = flipped;
        track.UpdateButtonsState();
        Assert.Equal((state, flipped), (track.activeState, track.scrollButtonRight.isSetAsReward));
    }

    [Fact]
    public void ALowerLevelKeepsTheHigherOneShown()
    {
        track.SetLevel(4);
        track.SetLevel(2);
        Assert.Equal(4, track.unlockedLevel);
        Assert.Equal("4", track.scrollButtonRight.levelTextField.text);
    }
}
