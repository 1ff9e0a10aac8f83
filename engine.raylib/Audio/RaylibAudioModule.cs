using Zanto.Engine.Audio;
using Zanto.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Audio;

/// <summary>
/// Opens the sound device and plays the game's sources on it. Without a device (as on a build
/// machine) it says so once and the game goes on silent.
/// </summary>
public sealed class RaylibAudioModule : IRaylibModule
{
    readonly Func<bool> openDevice;
    RaylibAudioBackend? backend;

    public RaylibAudioModule() : this(OpenRaylibDevice) { }

    /// <summary>With a device opener of a test's choosing.</summary>
    public RaylibAudioModule(Func<bool> openDevice) { this.openDevice = openDevice; }

    public int Order => 900;

    public bool hasDevice => backend != null;

    public void Init()
    {
        bool opened;
        try { opened = openDevice(); }
        catch (Exception e)
        {
            Log.Warning("[Audio] Opening the sound device failed (" + e.Message + "); the game goes on silent");
            return;
        }
        if (!opened)
        {
            Log.Warning("[Audio] No sound device; the game goes on silent");
            return;
        }
        backend = new RaylibAudioBackend();
        AudioSystem.Use(backend);
    }

    static bool OpenRaylibDevice()
    {
        InitAudioDevice();
        return IsAudioDeviceReady();
    }

    public void BeforeFrame() { }

    public void Draw() { }

    public void Shutdown()
    {
        if (backend == null) return;
        AudioSystem.Use(new NullAudioBackend());
        backend.Dispose();
        backend = null;
        CloseAudioDevice();
    }
}
