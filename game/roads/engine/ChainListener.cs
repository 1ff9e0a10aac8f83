using System.Numerics;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>Hears of a chained piece as it is laid or skipped: the anchor it continued from (none when the chain was closed), its target and length, and whether it is laid.</summary>
public delegate void ChainListener(GameObject piece, ChainFamily family, bool right, Vector3? anchor, Vector3 target, float length, bool laid);
