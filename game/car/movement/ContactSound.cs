/// <summary>What the player hears of a contact: a sound of the sound effects, or the police car's voice line.</summary>
public enum ContactSound
{
    /// <summary>The bump sound at half volume.</summary>
    Bump,
    /// <summary>The bump sound at 0.4, against a police car.</summary>
    PoliceBump,
    /// <summary>The hit sound at half volume, something broken.</summary>
    Hit,
    /// <summary>The caps paid for something broken.</summary>
    Coin,
    /// <summary>One of the bollard sounds, a cone or a tyre stack.</summary>
    Bollard,
    /// <summary>The voice line after a police car was hit.</summary>
    PoliceVoice,
}
