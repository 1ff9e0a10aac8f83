/*
 * Drives the developer sandbox and the two showcase scenes through simulated frames, keys, clicks
 * and gamepad buttons, then checks objects, log, screen and sound. Most tests start from Open,
 * which sets the frame length, registers the game's content and loads a scene; the Mars test does
 * this itself because it must note the screen size before loading. Time passes only when a test
 * advances the host, so the expected positions and volumes follow from the number of seconds
 * stepped.
 */
using System.Numerics;
using Zanto.Engine.Audio;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Run;
using ZANTO.Content;
using ZANTO.Content.Dev;

namespace Zanto.Game.Tests.DevScripts;

/// <summary>The developer sandbox and the two showcases, driven through their real scenes.</summary>
public class DevSceneTests
{
    /// <summary>
    /// Frames last 0.02 s, so the seconds a test steps turn into a known number of frames. Two
    /// frames run before the scene is handed over. The caller owns the returned scope and must
    /// dispose it.
    /// </summary>
    static DataScope Open(string scene)
    {
        var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        GameContent.Register();
        SceneManager.LoadScene(scene);
        data.Host.Frame();
        data.Host.Frame();
        return data;
    }

    [Fact]
    public void SpaceThrowsTheCrateAheadAndRReloadsTheYard()
    {
        using var data = Open(DevSandboxScene.Name);
        var crate = ObjectSearch.FindFirst<ThrowKeys>()!;
        var body = crate.rb!;
        Assert.True(body.isKinematic);
        var start = crate.transform.position;
        // Half a second without input shows that the crate hangs still until Space is pressed, so
        // the later movement comes from the throw.
        data.Host.StepSeconds(0.5f);
        Assert.Equal(start, crate.transform.position);
        data.Host.Tap(Key.Space);
        Assert.False(body.isKinematic);
        var view = Camera.main!.transform.position;
        // At about 12 units a second, 0.3 s carries the crate some 3.6 units, the middle of the
        // range checked below.
        data.Host.StepSeconds(0.3f);
        // 600 N over one 0.02 s step on a 1 kg crate: about 12 units a second ahead.
        Assert.InRange(crate.transform.position.Z - start.Z, 2.5f, 4.5f);
        // The yard's camera eases after it.
        Assert.True(Camera.main.transform.position.Z > view.Z + 1, "the camera should follow the crate");
        int loads = SceneManager.LoadCount;
        data.Host.Tap(Key.R, 2);
        Assert.True(SceneManager.LoadCount > loads);
        // The reload builds new objects, so the crate has to be looked up again; the old reference
        // would still point to the one thrown.
        var fresh = ObjectSearch.FindFirst<ThrowKeys>()!;
        Assert.NotSame(crate, fresh);
        Assert.True(fresh.rb!.isKinematic);
        Assert.Equal(start, fresh.transform.position);
    }

    [Fact]
    public void ClickingTheBlockSwapsItsMaterialEachTimeStartingWithTheSecond()
    {
        using var data = Open(DevSandboxScene.Name);
        var block = ObjectSearch.FindFirst<DemoMatChange>()!;
        var renderer = block.GetComponent<MeshRenderer>()!;
        var onScreen = Camera.main!.WorldToScreenPoint(block.transform.position);
        // A click four units to the side must miss the block and leave its first material, which
        // shows that the swap depends on what is under the pointer.
        var beside = Camera.main.WorldToScreenPoint(block.transform.position + new Vector3(4, 0, 0));
        data.Host.Click(new Vector2(beside.X, beside.Y));
        Assert.Same(block.mat1, renderer.sharedMaterial);
        Material?[] expected = [block.mat2, block.mat1, block.mat2];
        foreach (var material in expected)
        {
            data.Host.Click(new Vector2(onScreen.X, onScreen.Y));
            Assert.Same(material, renderer.sharedMaterial);
        }
    }

    /// <summary>
    /// Each button is held for two frames but may be logged once, so a held button must not repeat.
    /// Pad index 0 is logged as joystick 1, and the final count of three shows that no other button
    /// was reported.
    /// </summary>
    [Fact]
    public void EveryGamepadButtonPressedIsLoggedByItsRawName()
    {
        using var data = Open(DevSandboxScene.Name);
        var pad = Gamepads.Get(0);
        pad.Connect("pad");
        data.Host.Frame();
        foreach (var button in new[] { GamepadButton.South, GamepadButton.Start, GamepadButton.DpadRight })
        {
            pad.SetButton(button, true);
            data.Host.Frame();
            data.Host.Frame();
            pad.SetButton(button, false);
            data.Host.Frame();
            Assert.Equal(1, data.Log.Count("joystick 1 button " + (int)button));
        }
        Assert.Equal(3, data.Log.Count("joystick 1 button "));
    }

    /// <summary>
    /// Numbers below 100 are raised to 100, each side on its own. If either text is not a whole
    /// number, the other is not used either and the size is 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData("50", "20", 100, 100)]
    [InlineData("1600", "900", 1600, 900)]
    [InlineData("wide", "900", 1280, 720)]
    [InlineData("1600", "9.5", 1280, 720)]
    public void TheResolutionPanelAppliesWholeNumbersOfAtLeastAHundred(string width, string height, int w, int h)
    {
        using var data = Open(DevSandboxScene.Name);
        // The panel is hidden and its component disabled, so the search must include inactive
        // objects, and SetResolution is called directly instead of through a key.
        var panel = ObjectSearch.FindFirst<ChangeResolution>(includeInactive: true)!;
        Assert.False(panel.enabled);
        Assert.False(panel.resolutionPanel!.activeSelf);
        // R is a reload here, never the panel's switch: its processing stays off.
        panel.widthInput!.text = width;
        panel.heightInput!.text = height;
        panel.SetResolution();
        Assert.Equal((w, h), (Screen.width, Screen.height));
    }

    [Fact]
    public void TheLabelSlantsAndGetsItsRightMarginBack()
    {
        using var data = Open(DevSandboxScene.Name);
        var label = ObjectSearch.FindFirst<TextAlignerTest>()!.textToAlign!;
        Assert.Contains("<space=", label.text);
        Assert.Contains("<width=", label.text);
        // A sum of zero means the right margin is as wide as the left, since the two offsets then
        // differ only in sign.
        Assert.Equal(0f, label.rectTransform.offsetMax.X + label.rectTransform.offsetMin.X, 2);
        Assert.Null(ObjectSearch.FindFirst<CaptureScreenRaw>());
    }

    /// <summary>
    /// One frame is enough for the component to remove itself; the object that carried it is still
    /// there to be asked.
    /// </summary>
    [Fact]
    public void AGrabberRetiredFromUseIsGoneTheFrameItIsMade()
    {
        using var data = new DataScope();
        var go = new GameObject("Capture");
        go.AddComponent<CaptureScreenRaw>();
        data.Host.Frame();
        Assert.Null(go.GetComponent<CaptureScreenRaw>());
    }

    [Fact]
    public void TheMarsShowcaseRunsAboutTwentyTwoSecondsFadingTheSoundInAndOutAndLeavesTheScreenAsFound()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        GameContent.Register();
        // Read before the load because the showcase switches to 1080 by 1080; the end of the test
        // compares against it.
        var before = (Screen.width, Screen.height);
        SceneManager.LoadScene(MarsShowcaseScene.Name);
        data.Host.Frame();
        var move = ObjectSearch.FindFirst<MarsAnimMove>()!;
        Assert.Equal((1080, 1080), (Screen.width, Screen.height));
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(move.logo!.activeSelf);
        // The steps follow the scene's timeline. The logo is up by 3.6 s, and half a second later
        // the one-second fade-in is about halfway.
        data.Host.StepSeconds(3.6f);
        Assert.True(move.logo.activeSelf);
        Assert.True(move.moveIt);
        Assert.Equal(1, data.Log.Count("[MarsAnimMove] logo at "));
        data.Host.StepSeconds(0.5f);
        Assert.InRange(AudioListener.volume, 0.4f, 0.6f);
        var rigAt = move.transform.position;
        data.Host.StepSeconds(6.6f);
        Assert.True(move.car!.activeSelf);
        Assert.Equal(0.5f, move.carAnim!.GetFloat("speed"));
        Assert.True(move.transform.position.Y < rigAt.Y, "the rig drifts down its own up axis");
        Assert.False(move.otherLogo!.activeSelf);
        data.Host.StepSeconds(6f);
        Assert.True(move.otherLogo.activeSelf);
        // This lands about midway through the four-second fade-out, so the volume is near one
        // half; the next 2.5 s take it past the end, to silence.
        data.Host.StepSeconds(3.5f);
        Assert.InRange(AudioListener.volume, 0.3f, 0.7f);
        data.Host.StepSeconds(2.5f);
        Assert.Equal(0f, AudioListener.volume, 2);
        // The last message without "logo" holds the elapsed seconds, written with three decimals
        // and a point whatever the culture. Its clock starts with the fade-in, so its 18.5 s and
        // the roughly 3.6 s before make up the 22 seconds of the whole run.
        var end = data.Log.Sink.Entries.Select(e => e.Message).Last(m => m.StartsWith("[MarsAnimMove] ", StringComparison.Ordinal) && !m.Contains("logo"));
        float elapsed = float.Parse(end["[MarsAnimMove] ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Matches(@"\d+\.\d{3}$", end);
        // 1 s of fade-in, 6 + 6 + 1.5 s of waits, 4 s of fade-out.
        Assert.InRange(elapsed, 18.3f, 18.8f);
        // Leaving for another scene is what gives back the window size and full volume.
        SceneManager.LoadScene(DevSandboxScene.Name);
        data.Host.Frame();
        Assert.Equal(before, (Screen.width, Screen.height));
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void TheFranceShowcaseCueBringsOnTheTractorAndTheMusicAndSetsTheCameraGliding()
    {
        using var data = Open(MirabelleShowcaseScene.Name);
        var cue = ObjectSearch.FindFirst<MirabellAnimController>()!;
        Assert.Equal((1080, 1080), (Screen.width, Screen.height));
        Assert.False(cue.tractor!.activeSelf);
        Assert.False(cue.music!.activeSelf);
        var rig = cue.mm!.transform.position;
        // A second without input shows that nothing glides before the cue.
        data.Host.StepSeconds(1f);
        Assert.Equal(rig, cue.mm.transform.position);
        data.Host.Tap(Key.Space);
        Assert.True(cue.tractor.activeSelf);
        Assert.True(cue.music.activeSelf);
        Assert.True(cue.mm.moveIt);
        Assert.Equal(1, data.Log.Count("[MirabellAnimController] cue at "));
        var tractorAt = cue.tractor.transform.position;
        data.Host.StepSeconds(1f);
        // One second after the cue the distance covered is about 1.5 units; the range leaves room
        // for the exact frame on which the movement starts.
        Assert.InRange(Vector3.Distance(rig, cue.mm.transform.position), 1.3f, 1.7f);
        Assert.True(cue.tractor.transform.position.X < tractorAt.X, "the tractor drives across the field");
    }
}
