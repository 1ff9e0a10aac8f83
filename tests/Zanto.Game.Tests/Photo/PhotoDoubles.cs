using Zanto.Engine;
using Zanto.Engine.Capture;
using Zanto.Engine.Hosting;
using Zanto.Engine.Render;
using ZANTO.Presentation;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.Photo;

/// <summary>A window's pixel reader: the screen is grey with a red top-left corner; a render texture reads as its size in blue.</summary>
sealed class FakeCapture : ICaptureDevice
{
    public int screenReads, textureReads;

    public static readonly Color32 Corner = new(255, 0, 0, 255);

    public Texture2D ReadScreen()
    {
        screenReads++;
        var image = new Texture2D(Screen.width, Screen.height);
        image.Fill(new Color(0.5f, 0.5f, 0.5f));
        // Rows are kept bottom first: the top-left pixel is the first of the last row.
        image.GetPixels32()[(Screen.height - 1) * Screen.width] = Corner;
        return image;
    }

    public Texture2D Read(RenderTexture source)
    {
        textureReads++;
        var image = new Texture2D(source.width, source.height);
        image.Fill(new Color(0, 0, 1));
        return image;
    }
}

/// <summary>Keeps every share the game hands on.</summary>
sealed class RecordingShare : IShareSheet
{
    public readonly List<(string path, string subject, string text)> shares = new();

    public void Share(string path, string subject, string text) => shares.Add((path, subject, text));
}

/// <summary>A season pass that keeps the quest reports it is sent.</summary>
sealed class RecordingQuests : SeasonPassManager
{
    public readonly List<(float amount, string id)> reports = new();

    public override void NotifyQuestProgress(float amount, string questId, bool isNonGameplayQuest) => reports.Add((amount, questId));
}

/// <summary>Reads the size of a PNG file from its header.</summary>
static class PngFile
{
    public static (int width, int height, byte colourType) Header(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int Word(int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];
        return (Word(16), Word(20), bytes[25]);
    }
}
