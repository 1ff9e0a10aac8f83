namespace Zanto.Engine.UI;

/// <summary>Whether a selectable can be left by navigation, and how.</summary>
public enum NavigationMode { None, Explicit }
