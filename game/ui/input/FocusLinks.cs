/// <summary>How a <see cref="DialogFocus"/> links its dialog's buttons for the keyboard and the gamepad.</summary>
public enum FocusLinks
{
    /// <summary>
    /// The listed buttons, linked left to right by their place: the arrow keys follow the links,
    /// and the gamepad too when the dialog asks for it.
    /// </summary>
    Row,

    /// <summary>
    /// Every usable button of the dialog: the stick, the pad and the arrow keys go to the nearest
    /// one that way. Only the latest such dialog shown acts, and none under a question with its
    /// own named yes and no.
    /// </summary>
    Nearest,
}
