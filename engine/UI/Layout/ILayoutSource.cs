namespace Zanto.Engine.UI;

/// <summary>A component that knows the size its content would like: a label's text, an image's sprite.</summary>
public interface ILayoutSource
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}
