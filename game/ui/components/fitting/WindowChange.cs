using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Log = Zanto.Engine.Diagnostics.Log;

/// <summary>
/// Reports changes of the screen size to layouts that depend on it, at most once per half
/// second of game time. A report that comes sooner is held back and delivered when the half
/// second is over, with the size of that moment, so the last size of a resize burst is reported;
/// a held-back report is dropped when the screen has the size last reported by then.
/// </summary>
public class WindowChange : Behaviour, IRectResizeHandler
{
    public delegate void WindowAction();

    public const float TimeBetweenScreenChangeCalculations = 0.5f;

    static WindowAction? windowChanged;

    static WindowChange() => Engine.OnReset(() => windowChanged = null);

    public static event WindowAction OnWindowChange
    {
        add => windowChanged += value;
        remove => windowChanged -= value;
    }

    float lastScreenChangeCalculationTime;
    bool reportPending;
    int reportedWidth, reportedHeight;

    protected override void Awake()
    {
        lastScreenChangeCalculationTime = Time.time;
        (reportedWidth, reportedHeight) = (Screen.width, Screen.height);
    }

    public void OnRectResized()
    {
        if (Time.time - lastScreenChangeCalculationTime < TimeBetweenScreenChangeCalculations)
        {
            reportPending = true;
            return;
        }
        Report();
    }

    protected override void Update()
    {
        if (!reportPending || Time.time - lastScreenChangeCalculationTime < TimeBetweenScreenChangeCalculations) return;
        reportPending = false;
        if (Screen.width != reportedWidth || Screen.height != reportedHeight) Report();
    }

    void Report()
    {
        reportPending = false;
        (reportedWidth, reportedHeight) = (Screen.width, Screen.height);
        lastScreenChangeCalculationTime = Time.time;
        windowChanged?.Invoke();
        Log.Info("Window dimensions changed to " + Screen.width + "x" + Screen.height);
    }
}
