using Zanto.Engine.Capture;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Config;

namespace ZANTO.Presentation;

/// <summary>The results' share button: a picture of the screen with the score on it, handed on with a challenge to beat it.</summary>
public class ShareImage : Behaviour
{
    public const string HighscoreFile = "zanto_highscore.png", HighscoreSubject = "Beat my score in #ZANTO";
    const float WriteWait = 0.5f;

    public string screenshotName = "";
    public string shareSubject = "";
    public string shareMessage = "";

    public void OnShareButtonClick()
    {
        screenshotName = HighscoreFile;
        shareSubject = HighscoreSubject;
        shareMessage = HighscoreMessage(GameSettings.Current.shareHashtag, GameSettings.Current.siteUrl);
        ShareScreenshot();
    }

    public static string HighscoreMessage(string hashtag, string siteUrl) =>
        "This is my score in #ZANTO! #GoOnvarro #PhotoMode " + hashtag + " \n" + siteUrl;

    public void ShareScreenshot() => CaptureAndShare(screenshotName, shareSubject, shareMessage).Forget("[ShareImage]");

    static async Task CaptureAndShare(string fileName, string subject, string message)
    {
        // The name is ours or an editor's, never a path: anything else would write outside the data folder.
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName)
        {
            Log.Warning("[ShareImage] Not a plain file name, nothing shared: '" + fileName + "'");
            return;
        }
        if (!ScreenCapture.IsAvailable)
        {
            Log.Warning("[ShareImage] Nothing to capture: this game has no window");
            return;
        }
        var capture = ScreenCapture.CaptureScreenshotAsync(fileName);
        // The wait on game time gives the picture its time to be written; a still game waits here.
        await Frames.Delay(WriteWait);
        string path;
        try { path = await capture; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("[ShareImage] The picture was not saved: " + e.Message);
            return;
        }
        ShareSheet.Current.Share(path, subject, message);
        await Frames.NextFrame();
    }
}
