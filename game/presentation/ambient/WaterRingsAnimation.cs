using Zanto.Engine.Objects;

/// <summary>Marks rings on still water; the rings are drawn as they are and nothing moves them.</summary>
public class WaterRingsAnimation : Behaviour
{
}
