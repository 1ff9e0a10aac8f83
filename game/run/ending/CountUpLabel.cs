using System.Collections;
using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>A bonus amount that counts up from 0 to its target, in game time, each time it is switched on.</summary>
public class CountUpLabel : Behaviour
{
    public const float Duration = 0.5f;
    const string CountRoutine = "Count";

    public Label? text;
    public int target;
    int shown = int.MinValue;

    protected override void OnEnable() => StartRoutine(CountRoutine, Count());

    IEnumerator Count()
    {
        for (float t = 0; t < Duration; t += Time.deltaTime)
        {
            Show((int)(target * t / Duration));
            yield return null;
        }
        Show(target);
    }

    // The text is rebuilt only when the shown amount changes.
    void Show(int amount)
    {
        if (text == null || amount == shown) return;
        shown = amount;
        text.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
