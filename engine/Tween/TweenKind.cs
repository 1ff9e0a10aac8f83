namespace Zanto.Engine.Tween;

/// <summary>What a tween writes to.</summary>
internal enum TweenKind
{
    AnchoredPosition, Position, LocalPosition, Rotation, LocalScale,
    GraphicColor, GraphicAlpha, CanvasGroupAlpha, Float, Sequence, Callback,
}
