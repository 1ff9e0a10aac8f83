namespace ZANTO.UI;

/// <summary>Explains the pro camera the first time its toggle is changed.</summary>
public class ProCameraModeWindow : ModeExplanationWindow<ProCameraModeWindow>
{
    public const string Key = "isProModeSeen";
    public override string SeenKey => Key;
    public override string LoopName => "Pro Camera Window";
}
