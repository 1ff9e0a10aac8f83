using System.Collections;
using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Capture;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using ZANTO.Config;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using EngineTexture = Zanto.Engine.Render.Texture2D;

namespace ZANTO.Presentation;

// The captures: the ordinary one of the screen as the player sees it, and the high-resolution one
// that draws the photo camera alone at three times the screen's size.
public partial class PhotoMode
{
    public const string ScreenshotFile = "zanto_screenshot.png";
    public const float FlashStart = 0.95f, FlashFade = 1.5f, RawScale = 3;
    const float AfterSave = 0.05f, AfterRawSave = 1f, AfterShare = 0.1f;
    const string Tag = "[PhotoMode]";

    /// <summary>Whether a capture is running; a second press waits for none and starts none.</summary>
    public bool capturing { get; private set; }

    public void TakeScreenshot() => StartCapture(raw: false);

    public void TakeScreenshotRaw() => StartCapture(raw: true);

    void StartCapture(bool raw)
    {
        if (capturing) return;
        capturing = true;
        StartRoutine(Capture(raw));
    }

    IEnumerator Capture(bool raw)
    {
        pmUI?.SetActive(false);
        if (raw) pmLetterbox?.SetActive(false);
        yield return null;

        string? path = null;
        if (raw)
        {
            var target = new RenderTexture(Screen.width * (int)RawScale, Screen.height * (int)RawScale) { name = "Photo" };
            pmCamera.targetTexture = target;
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            path = Save(() => ScreenCapture.ReadPixels(target));
            pmCamera.targetTexture = null;
            target.Release();
        }
        else if (ScreenCapture.IsAvailable)
        {
            EngineTexture? screen = null;
            var read = ReadScreen(image => screen = image);
            yield return new WaitUntil(() => read.IsCompleted);
            if (screen != null) path = Save(() => screen);
        }
        else Log.Warning(Tag + " Nothing to capture: this game has no window");

        yield return new WaitForSecondsRealtime(raw ? AfterRawSave : AfterSave);
        // Nothing was saved: no shutter, no share and no quest step, as if the press had not happened.
        if (path != null)
        {
            AudioManager.Instance?.TakePhoto();
            yield return Flash();
            ShareSheet.Current.Share(path, ShotSubject(DateTime.Now), ShotText(GameSettings.Current.siteUrl));
            yield return new WaitForSecondsRealtime(AfterShare);
        }
        if (flashEffect != null) flashEffect.gameObject.SetActive(false);
        pmUI?.SetActive(isOn);
        if (raw) pmLetterbox?.SetActive(isOn);
        if (path != null && !raw) SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.PHOTO_MODE, false);
        capturing = false;
    }

    static async Task ReadScreen(Action<EngineTexture> got)
    {
        try { got(await ScreenCapture.CaptureScreenAsync()); }
        catch (InvalidOperationException e) { Log.Warning(Tag + " The screen was not read: " + e.Message); }
    }

    /// <summary>Reads and writes the picture upright; null when it could not be read or written.</summary>
    string? Save(Func<EngineTexture> read)
    {
        try
        {
            var image = read();
            if (portraitCamera) image = ImageRotation.QuarterTurnClockwise(image);
            return ScreenCapture.SavePng(image, ScreenshotFile, withAlpha: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning(Tag + " The picture was not saved: " + e.Message);
            return null;
        }
    }

    /// <summary>The white flash after the shutter, fading on real time.</summary>
    IEnumerator Flash()
    {
        if (flashEffect == null) yield break;
        flashEffect.gameObject.SetActive(true);
        float alpha = FlashStart;
        while (alpha > 0)
        {
            flashEffect.color = new Color(1, 1, 1, alpha);
            alpha -= FlashFade * Time.unscaledDeltaTime;
            yield return null;
        }
        flashEffect.color = new Color(1, 1, 1, 0);
    }

    public static string ShotSubject(DateTime localTime) =>
        "zanto_shot_" + localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    public static string ShotText(string siteUrl) => "#ZANTO #GoOnvarro #PhotoMode \n" + siteUrl;
}
