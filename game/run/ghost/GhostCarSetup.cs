namespace ZANTO.Run;

/// <summary>The opponent of a duel or co-op run.</summary>
public class GhostCarSetup
{
    /// <summary>Colour index of the opponent's paint.</summary>
    public int carColor;
}
