namespace ZANTO.Presentation;

/// <summary>Plays one interface sound for a button.</summary>
public delegate void PlaySfxOnClick();

/// <summary>Plays one interface sound for a toggle.</summary>
public delegate void PlaySfxOnToggle();

/// <summary>
/// The interface sound callbacks, one per kind, made on first use and shared by every button and
/// toggle of that kind (with the listener each adds); each plays on the menu audio that serves
/// when it is called.
/// </summary>
public static class InterfaceSfx
{
    const int Kinds = 6;
    static readonly PlaySfxOnClick?[] clicks = new PlaySfxOnClick?[Kinds];
    static readonly Action?[] clickListeners = new Action?[Kinds];
    static readonly PlaySfxOnToggle?[] toggles = new PlaySfxOnToggle?[Kinds];
    static readonly Action<bool>?[] toggleListeners = new Action<bool>?[Kinds];

    /// <summary>The click callback of the kind; none for <see cref="SFXType.NONE"/>.</summary>
    public static PlaySfxOnClick? ForClick(SFXType type) =>
        Sound(type) is { } play ? clicks[(int)type] ??= () => play() : null;

    /// <summary>The toggle callback of the kind; none for <see cref="SFXType.NONE"/>.</summary>
    public static PlaySfxOnToggle? ForToggle(SFXType type) =>
        Sound(type) is { } play ? toggles[(int)type] ??= () => play() : null;

    /// <summary>The shared click listener that calls the kind's callback.</summary>
    public static Action? ClickListener(SFXType type) =>
        ForClick(type) is { } play ? clickListeners[(int)type] ??= new Action(play) : null;

    /// <summary>The shared value-changed listener that calls the kind's callback on every change.</summary>
    public static Action<bool>? ToggleListener(SFXType type) =>
        ForToggle(type) is { } play ? toggleListeners[(int)type] ??= _ => play() : null;

    static Action? Sound(SFXType type) => type switch
    {
        SFXType.CLICK => static () => AudioGlobal.Instance?.Click(),
        SFXType.SWIPE => static () => AudioGlobal.Instance?.Swipe(),
        SFXType.BACK => static () => AudioGlobal.Instance?.GoBack(),
        SFXType.TOGGLE => static () => AudioGlobal.Instance?.Toggle(),
        SFXType.ENGINE => static () => AudioGlobal.Instance?.Engine(),
        _ => null,
    };
}
