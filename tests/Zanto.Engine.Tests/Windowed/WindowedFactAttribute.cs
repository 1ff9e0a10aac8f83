namespace Zanto.Engine.Tests.Windowed;

/// <summary>A test that opens a window; skipped when there is no display to open it on.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display (DISPLAY is unset); run under xvfb-run to include windowed tests";
    }
}
