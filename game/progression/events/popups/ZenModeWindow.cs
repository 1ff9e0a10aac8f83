namespace ZANTO.UI;

/// <summary>Explains zen mode the first time its toggle is changed.</summary>
public class ZenModeWindow : ModeExplanationWindow<ZenModeWindow>
{
    public const string Key = "isZenModeSeen";
    public override string SeenKey => Key;
    public override string LoopName => "Zen Mode Window";
}
