namespace Zanto.Engine.Input;

/// <summary>When a press interaction reports: on the press, on the release, or on both.</summary>
public enum PressBehavior { PressOnly = 0, ReleaseOnly = 1, PressAndRelease = 2 }
