using Zanto.Engine.Render;
using Zanto.Engine.Storage;

namespace Zanto.Engine.Capture;

/// <summary>
/// Photos and screenshots: reads the screen at the end of a frame's drawing or a render texture
/// at once, and saves images as PNG files in the data folder, written atomically.
/// </summary>
public static class ScreenCapture
{
    static ICaptureDevice? device;
    static readonly List<TaskCompletionSource<Texture2D>> pending = new();

    /// <summary>True when a window backend can read pixels (never in headless runs).</summary>
    public static bool IsAvailable => device != null;

    /// <summary>The window backend installs itself when its window opens and removes itself when it closes.</summary>
    public static void Install(ICaptureDevice? captureDevice)
    {
        device = captureDevice;
        if (device == null) FailPending();
    }

    /// <summary>The screen as it looks once this frame is drawn, UI included.</summary>
    public static Task<Texture2D> CaptureScreenAsync()
    {
        RequireDevice();
        var request = new TaskCompletionSource<Texture2D>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending.Add(request);
        return request.Task;
    }

    /// <summary>Saves this frame's screen as a PNG in the data folder and gives its full path.</summary>
    public static async Task<string> CaptureScreenshotAsync(string fileName)
    {
        var screen = await CaptureScreenAsync();
        return SavePng(screen, fileName);
    }

    /// <summary>The pixels a render texture holds now.</summary>
    public static Texture2D ReadPixels(RenderTexture source)
    {
        RequireDevice();
        return device!.Read(source);
    }

    /// <summary>Writes an image as a PNG file (a path relative to the data folder) and gives its full path.</summary>
    public static string SavePng(Texture2D image, string fileName, bool withAlpha = true)
    {
        var path = DataFolder.Combine(fileName);
        AtomicFile.WriteAllBytes(path, PngEncoder.Encode(image, withAlpha));
        return path;
    }

    /// <summary>Called by the backend once the frame is drawn: every waiting request gets this screen.</summary>
    internal static void CompleteScreenReads()
    {
        if (pending.Count == 0 || device == null) return;
        var screen = device.ReadScreen();
        foreach (var request in pending) request.TrySetResult(screen);
        pending.Clear();
    }

    internal static void Reset() => pending.Clear();

    static void RequireDevice()
    {
        if (device == null) throw new InvalidOperationException("Nothing can be captured: this run has no window (headless host)");
    }

    static void FailPending()
    {
        foreach (var request in pending) request.TrySetException(new InvalidOperationException("The window closed before the screen was captured"));
        pending.Clear();
    }
}
