namespace Zanto.Engine.UI;

/// <summary>A component told when its object's rectangle changed size, as on a window resize.</summary>
public interface IRectResizeHandler
{
    void OnRectResized();
}
