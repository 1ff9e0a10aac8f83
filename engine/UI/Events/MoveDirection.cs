namespace Zanto.Engine.UI;

/// <summary>A step of keyboard or gamepad navigation between selectables.</summary>
public enum MoveDirection { Left, Up, Right, Down }
