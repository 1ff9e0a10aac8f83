namespace Zanto.Engine.Anim;

/// <summary>
/// How a transition condition tests its parameter: If and IfNot for bools and triggers, Greater
/// and Less for floats and ints, Equals and NotEqual for ints.
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
