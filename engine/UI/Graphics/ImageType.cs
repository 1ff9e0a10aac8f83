namespace Zanto.Engine.UI;

/// <summary>How an image covers its rectangle: stretched, nine-sliced, partly filled, or repeated in tiles.</summary>
public enum ImageType { Simple, Sliced, Filled, Tiled }
