namespace Zanto.Game.Tests.Road.Towns;

/// <summary>One town of the shared suite: its name, and how its scene registers under a test name with its scripted road.</summary>
public sealed record TownRow(string Name, Action<string> RegisterScripted)
{
    public override string ToString() => Name;
}
