using Zanto.Engine.Objects;

/// <summary>Marks an object of a motel's site.</summary>
public class MotelObj : Behaviour;
