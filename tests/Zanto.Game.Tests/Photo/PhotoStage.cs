using Zanto.Engine.Capture;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
namespace Zanto.Game.Tests.Photo;

/// <summary>The photo mode as a run scene builds it, on its own: a key store, a fake pixel reader, a recording share step and quest log.</summary>
sealed class PhotoStage : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly FakeCapture Capture = new();
    public readonly RecordingShare Share;
    public readonly RecordingQuests Quests;
    public readonly PhotoMode Photo;

    public HeadlessHost Host => Scope.Host;

    /// <param name="keys">Device keys stored before the photo mode is made.</param>
    public PhotoStage(int width = 1280, int height = 720, params (string key, int value)[] keys)
    {
        Screen.SetSize(width, height);
        new GameObject("CloudSave").AddComponent<CloudSave>();
        foreach (var (key, value) in keys) CloudSave.SetInt(key, value, false);
        Quests = new GameObject("Pass").AddComponent<RecordingQuests>();
        Share = new RecordingShare();
        Insta.Install<IShareSheet>(Share);
        ScreenCapture.Install(Capture);
        Photo = PhotoModeLayout.Create(null);
        Host.Frame();
    }

    public void Enter()
    {
        Photo.PhotoModeCrash(false);
        Photo.TogglePhotoMode(true);
        Host.Frame();
    }

    public void Dispose()
    {
        ScreenCapture.Install(null);
        Scope.Dispose();
    }
}
