using Roads;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>A town road under the harness: its script and its profile.</summary>
interface IScriptedTown
{
    TownScript Script { get; }
    TownProfile TownProfile { get; }
}
