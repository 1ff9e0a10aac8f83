namespace ZANTO.UI.Core;

/// <summary>What every window offers where its concrete type does not matter, such as the target of a loop-stack cut.</summary>
public interface IScreenSingleton
{
    bool Visible { get; }
    void OnFinish();
    void OnShow();
    void Hide();
}
