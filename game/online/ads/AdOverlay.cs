using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Online;

/// <summary>
/// The simulated ad on screen, above everything: "AD", the seconds left and a SKIP control. It
/// counts down in real time, also while the game's time stands still, and takes the keyboard and
/// the gamepads from everything below: Escape or the gamepad's back skip, as does a click on SKIP.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const int SortingOrder = 2000;
    public const string SkipButtonName = "SkipButton";

    Label secondsLabel = null!;
    string[] secondsTexts = [];
    float left;
    int shown = -1;
    bool ended;
    Action<AdShowCompletionState> onEnd = _ => { };
    Action reader = null!;

    /// <summary>Seconds left on the countdown.</summary>
    public float SecondsLeft => left;

    /// <summary>Puts an ad of that many seconds on screen; the callback gets how it ended.</summary>
    public static AdOverlay Show(int seconds, Action<AdShowCompletionState> onEnd)
    {
        var canvas = UIFactory.Canvas("AdOverlay", null, SortingOrder).gameObject;
        DontDestroyOnLoad(canvas);
        UIFactory.Fill(UIFactory.Stretch("Backdrop", canvas), new Color(0.03f, 0.03f, 0.05f, 0.97f));
        UIFactory.Text("Title", canvas, UIFactory.Center, new Vector2(0, 60), new Vector2(800, 300), "AD", 240, UIStyle.Accent).bold = true;
        UIFactory.Text("Caption", canvas, UIFactory.Center, new Vector2(0, -150), new Vector2(1200, 80), "YOUR REWARD COMES AT THE END OF THE AD", UIStyle.BodySize, UIStyle.Body);
        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.secondsLabel = UIFactory.Text("Seconds", canvas, new Vector2(1f, 1f), new Vector2(-60, -50), new Vector2(160, 120), "", 80, UIStyle.Title);
        var skip = UIFactory.Button(SkipButtonName, canvas, new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(280, 100), "SKIP", UIStyle.Secondary);
        skip.onClick.AddListener(() => overlay.End(AdShowCompletionState.SKIPPED));
        overlay.Begin(seconds, onEnd);
        return overlay;
    }

    void Begin(int seconds, Action<AdShowCompletionState> callback)
    {
        onEnd = callback;
        left = seconds;
        // The texts are made once, so the countdown allocates nothing per frame.
        secondsTexts = new string[seconds + 1];
        for (int i = 0; i <= seconds; i++) secondsTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSeconds();
        reader = ReadBackKeys;
        InputCapture.Set(reader);
    }

    void ReadBackKeys()
    {
        if (Input.GetKeyDown(Key.Escape)) { End(AdShowCompletionState.SKIPPED); return; }
        for (int slot = 0; slot < Gamepads.SlotCount; slot++)
            if (Gamepads.Get(slot).GetButtonDown(GamepadButton.East)) { End(AdShowCompletionState.SKIPPED); return; }
    }

    protected override void Update()
    {
        if (ended) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0) { End(AdShowCompletionState.COMPLETED); return; }
        ShowSeconds();
    }

    void ShowSeconds()
    {
        int seconds = Math.Clamp((int)MathF.Ceiling(left), 0, secondsTexts.Length - 1);
        if (seconds == shown) return;
        shown = seconds;
        secondsLabel.text = secondsTexts[seconds];
    }

    /// <summary>Ends the ad once: the keys go back to the game, the screen goes, the provider hears how it ended.</summary>
    public void End(AdShowCompletionState state)
    {
        if (ended) return;
        ended = true;
        InputCapture.Release(reader);
        Destroy(gameObject);
        onEnd(state);
    }

    protected override void OnDestroy()
    {
        if (!ended) End(AdShowCompletionState.SKIPPED);
    }
}
