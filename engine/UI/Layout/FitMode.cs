namespace Zanto.Engine.UI;

/// <summary>Whether a content size fitter leaves an axis alone or sizes it to the content.</summary>
public enum FitMode { Unconstrained, PreferredSize }
