using Zanto.Engine;

namespace ZANTO.Utilities;

/// <summary>The four states of one button style; styles without a flash colour have none.</summary>
public sealed class ButtonColors(Color @default, Color pressed, Color inactive, Color? flash = null)
{
    public Color Default { get; } = @default;
    public Color Pressed { get; } = pressed;
    public Color Inactive { get; } = inactive;
    public Color? Flash { get; } = flash;
}
