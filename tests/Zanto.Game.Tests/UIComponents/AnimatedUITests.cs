/*
 * Checks small animated UI components by stepping a headless host and reading positions, scales,
 * alphas, texts and active flags between steps. A test builds its elements with UITree, sets the
 * component's fields in the callback of UITree.Woken or directly, and then advances time. The host
 * runs frames of 0.05 s, so expected times are met to within a frame or two, and many checks use
 * ranges or sample between two changes. The glow test also swaps the shared random source to fix
 * the length of the pause.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace Zanto.Game.Tests.UIComponents;

public class AnimatedUITests
{
    /// <summary>
    /// The coarse frame keeps the counts small: 20 frames make a second. Tests that count frames
    /// depend on this value, for example the five frames between "+125" and "+250".
    /// </summary>
    readonly HeadlessHost host = new() { FrameDelta = 0.05f };

    [Fact]
    public void ScaleTweenWithOnlyXStartsFlatAndGrowsXAlone()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Pop", new Vector2(50, 50));
        UITree.Woken<ScaleTween>(rect.gameObject, s => { s.scaleY = false; s.scaleZ = false; });
        // Read before any frame has run, so the flat start must be set while the component wakes.
        // Y and Z are switched off and keep their 1.
        Assert.Equal(new Vector3(0, 1, 1), rect.transform.localScale);
        host.StepSeconds(0.5f);
        var half = rect.transform.localScale;
        Assert.InRange(half.X, 0.4f, 0.55f);
        Assert.Equal((1f, 1f), (half.Y, half.Z));
        host.StepSeconds(1f);
        Assert.Equal(Vector3.One, rect.transform.localScale);
    }

    [Fact]
    public void ShakeTweenSwingsAroundItsPlaceAndPutsItBack()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Reward", new Vector2(200, 100));
        rect.anchoredPosition = new Vector2(30, 40);
        var shake = rect.gameObject.AddComponent<ShakeTween>();
        shake.Play();
        var xs = new List<float>();
        // 25 frames are 1.25 s, enough for the shake to end, since the last check wants the exact
        // starting place back.
        for (int i = 0; i < 25; i++) { host.Frame(); xs.Add(rect.anchoredPosition.X); }
        // The swing reaches at most 10 to either side of x = 30; the extra 0.001 absorbs float
        // rounding. The two checks below make sure it really moves both ways.
        Assert.All(xs, x => Assert.InRange(x, 30 - 10.001f, 30 + 10.001f));
        Assert.Contains(xs, x => x > 31);
        Assert.Contains(xs, x => x < 29);
        Assert.Equal(new Vector2(30, 40), rect.anchoredPosition);
    }

    static RectTransform SlideElement(bool fadeOut, bool withGroup)
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Slide", new Vector2(200, 100));
        // The place and the group must be set before the tween wakes, because it takes the current
        // place as its target and sets the group's alpha to 0 at once.
        rect.anchoredPosition = new Vector2(300, 200);
        if (withGroup) rect.gameObject.AddComponent<CanvasGroup>();
        UITree.Woken<SlideInTween>(rect.gameObject, s => s.fadeOut = fadeOut);
        return rect;
    }

    [Fact]
    public void SlideInStartsAQuarterLeftAndBelowAndFadesOutASecondAfterArriving()
    {
        var rect = SlideElement(fadeOut: true, withGroup: true);
        var group = rect.gameObject.GetComponent<CanvasGroup>()!;
        // The offset is a quarter of the element's 200 x 100 size: 300 - 50 = 250 and 200 - 25 =
        // 175.
        Assert.Equal((new Vector2(250, 175), 0f), (rect.anchoredPosition, group.alpha));
        host.StepSeconds(1.1f);
        Assert.Equal((new Vector2(300, 200), 1f), (rect.anchoredPosition, group.alpha));
        // Running times from here: at 2.0 s the element is still opaque, at 2.3 s partly faded,
        // and at 2.6 s transparent and switched off.
        host.StepSeconds(0.9f);
        Assert.Equal(1f, group.alpha);
        host.StepSeconds(0.3f);
        Assert.InRange(group.alpha, 0.1f, 0.9f);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, group.alpha);
        Assert.False(rect.gameObject.activeSelf);
    }

    [Fact]
    public void SlideInWithNothingToFadeOnlyMoves()
    {
        // Asks for a fade without a CanvasGroup, so the tween has to cope with the missing group
        // and still arrive.
        var rect = SlideElement(fadeOut: true, withGroup: false);
        host.StepSeconds(1.1f);
        Assert.Equal(new Vector2(300, 200), rect.anchoredPosition);
    }

    [Fact]
    public void RewardCounterCountsUpToTheFullAmountByHalfTimeThenFadesAndSwitchesOff()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Reward", new Vector2(100, 40));
        rect.gameObject.AddComponent<Label>();
        var counter = UITree.Woken<RewardCounter>(rect.gameObject, r => r.value = 250);
        var label = rect.gameObject.GetComponent<Label>()!;
        Assert.Equal("+0", label.text);
        var texts = new List<string>();
        for (int i = 0; i < 12; i++) { host.Frame(); texts.Add(label.text); }
        // The count starts a frame or so after the first step, so the test finds "+125" first and
        // measures from there. From half to full takes five frames, 0.25 s, which makes 25 per
        // frame.
        int quarter = texts.IndexOf("+125");
        Assert.True(quarter >= 0, string.Join(" ", texts));
        Assert.Equal(quarter + 5, texts.IndexOf("+250"));
        // Once reached, the full amount must not overshoot or change while the label fades.
        Assert.All(texts.Skip(quarter + 5), t => Assert.Equal("+250", t));
        Assert.True(rect.anchoredPosition.X > 0);
        host.StepSeconds(1.6f);
        Assert.False(rect.gameObject.activeSelf);
        Assert.Equal(0f, label.color.a, 2);
    }

    [Fact]
    public void FakeClickTwiceReleasesThePressTwoTenthsAfterTheSecondCall()
    {
        var go = new GameObject("Button");
        var anim = go.AddComponent<Animator>();
        anim.controller = new AnimatorController("Button").AddBool("IsOn");
        var press = go.AddComponent<ButtonAnimationController>();
        press.anim = anim;
        press.FakeClick();
        host.StepSeconds(0.1f);
        press.FakeClick();
        host.StepSeconds(0.15f);
        // At 0.25 s the first call's release, due at 0.2 s, would already have cleared the flag.
        // It is still set, so the second call replaced that release with its own at 0.3 s.
        Assert.True(anim.GetBool("IsOn"));
        host.StepSeconds(0.1f);
        Assert.False(anim.GetBool("IsOn"));
    }

    [Fact]
    public void DriftDescriptionBuildsUpItsThreePicturesEveryFourAndAHalfSeconds()
    {
        var pictures = Enumerable.Range(0, 3).Select(i => new GameObject("Picture" + i)).ToList();
        UITree.Woken<DriftDescription>(new GameObject("Hint"), d => d.descriptions = pictures);
        string Shown() => string.Join(",", Enumerable.Range(0, 3).Where(i => pictures[i].activeSelf));
        var seen = new List<string> { Shown() };
        // Moves the samples to the middle of the 1.5 s steps, so that a frame more or less doesn't
        // matter. They fall at 2.25, 3.75 and 5.25 s, and the last one lies in the second round,
        // which began at 4.5 s.
        host.StepSeconds(0.75f);
        for (int step = 0; step < 3; step++) { host.StepSeconds(1.5f); seen.Add(Shown()); }
        Assert.Equal(["0", "0,1", "0,1,2", "0"], seen.ToArray());
    }

    [Fact]
    public void DelayedOffSwitchesItsObjectOffAfterItsLifetime()
    {
        var go = new GameObject("Toast");
        UITree.Woken<DelayedOff>(go, d => d.lifeTime = 1f);
        host.StepSeconds(0.9f);
        Assert.True(go.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// Makes random draws predictable: a share of 0 gives the lower bound, 1 the upper bound, and
    /// 0.5 would give the middle. Whole-number draws give the lower bound whatever the share.
    /// </summary>
    sealed class FixedDraw(float share) : IRandomSource
    {
        public float Range(float min, float max) => min + (max - min) * share;
        public int Range(int min, int max) => min;
    }

    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(1f, 1.75f)]
    public void GlowSweepsInASecondAndPausesBetweenThreeQuartersAndOneAndThreeQuarterSeconds(float share, float pause)
    {
        // The random source is static and shared, so the finally block must put it back even when
        // a check fails.
        var saved = GameRandom.Source;
        GameRandom.Source = new FixedDraw(share);
        try
        {
            var canvas = UITree.Canvas();
            var rect = UITree.Element(canvas, "Glint", new Vector2(10, 10));
            UITree.Woken<Glow>(rect.gameObject, g => { g.rectTransform = rect; g.positionStart = new Vector2(-100, 0); g.positionEnd = new Vector2(100, 0); });
            var xs = new List<float>();
            // The position is noted before the frame runs, so index 0 is the start and index i
            // stands for i x 0.05 s.
            for (int i = 0; i < 80; i++) { xs.Add(rect.anchoredPosition.X); host.Frame(); }
            // The search for -100 begins once x has passed 0; otherwise it would find the start of
            // the first sweep. With a share of 0 the restart falls at index 35 to 37, with 1 at 55
            // to 57.
            int restart = xs.FindIndex(xs.FindIndex(x => x > 0), x => x == -100f);
            // The sweep takes a frame over its second: the routine starts before the first frame.
            Assert.InRange(restart * host.FrameDelta - 1f, pause, pause + 0.11f);
            Assert.All(xs.Skip(21).Take(restart - 21), x => Assert.True(x > 98f));
        }
        finally { GameRandom.Source = saved; }
    }

    [Fact]
    public void LoopingTextScrollsLeftAndJumpsBackOneTextWidthWithoutAGap()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Marquee", new Vector2(200, 40));
        var label = rect.gameObject.AddComponent<Label>();
        label.text = "News of the road";
        var loop = UITree.Woken<LoopingText>(rect.gameObject, l => { l.text = label; l.moveSpeed = 400; });
        // The loop length is the text's width plus a gap of 100, and the clone follows at just
        // that distance.
        Assert.Equal(label.preferredWidth + 100, loop.textWidth, 3);
        Assert.Equal(loop.textWidth, loop.cloneText!.rectTransform.LocalPosition().X, 3);
        float step = loop.moveSpeed * host.FrameDelta;
        host.Frame();
        float last = label.rectTransform.LocalPosition().X;
        Assert.Equal(100f, last, 3);
        int jumps = 0;
        for (int i = 0; i < 100; i++)
        {
            host.Frame();
            float x = label.rectTransform.LocalPosition().X;
            Assert.True(x > -loop.textWidth && x < loop.textWidth);
            float moved = x - last;
            // A jump adds one loop length to the normal step of -20, so a length of 300 would give
            // +280. Leaving out the step would make the text stutter at the seam.
            if (MathF.Abs(moved + step) > 0.01f) { jumps++; Assert.Equal(loop.textWidth - step, moved, 2); }
            last = x;
        }
        Assert.True(jumps >= 1);
    }
}
