using ZANTO.Utilities;

namespace ZANTO.Run;

/// <summary>The pools of caps, super caps and difficulty pick-ups laid on the road.</summary>
public class PowerupManager : PiecePool<PowerupManager>
{
}
