namespace Zanto.Engine.UI;

/// <summary>What a label does with lines that do not fit its rectangle.</summary>
public enum TextOverflow { Overflow, Truncate }
