using System.Numerics;
using Roads;
using Zanto.Engine.Objects;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>One piece a town road laid or skipped: plane, piece and kind, side, pose, and the road's look as it was laid.</summary>
sealed record TownPlacement(int plane, Piece piece, int kind, bool right, Vector3 position, float yaw, bool laid, int look, GameObject obj);
