namespace Zanto.Engine.UI;

/// <summary>One of the two axes a rectangle is sized along.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }
