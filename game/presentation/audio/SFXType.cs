namespace ZANTO.Presentation;

/// <summary>The interface sound of a button or toggle.</summary>
public enum SFXType { NONE = 0, CLICK = 1, SWIPE = 2, BACK = 3, TOGGLE = 4, ENGINE = 5 }
