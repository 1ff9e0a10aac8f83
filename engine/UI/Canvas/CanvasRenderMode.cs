namespace Zanto.Engine.UI;

/// <summary>Whether a canvas lies over the screen or stands in the 3D world.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
