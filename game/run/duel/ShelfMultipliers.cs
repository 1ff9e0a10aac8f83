using System.Globalization;
using RemoteConfigs;
using ZANTO.RemoteConfigs.Overrides;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>Base of the two labels that show a mode's remote caps and postcard multipliers each time they are shown.</summary>
public abstract class ShelfMultipliers : Behaviour
{
    public Label? scMultiplierText, hcMultiplierText;

    protected abstract EventModeOverrides? Overrides { get; }

    protected override void OnEnable()
    {
        var overrides = Overrides;
        if (scMultiplierText != null) scMultiplierText.text = Multiplier(overrides?.scMultiplier ?? 1f);
        if (hcMultiplierText != null) hcMultiplierText.text = Multiplier(overrides?.hcMultiplier ?? 1f);
    }

    /// <summary>"x" and the multiplier with one decimal: 1.5 reads x1.5, 1 reads x1.0.</summary>
    public static string Multiplier(float value) => string.Format(CultureInfo.InvariantCulture, "x{0:#.0}", value);
}
