using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>The curtains' artwork built in code: a dark full-screen sheet with the game's stripes and wordmark.</summary>
public static class CurtainLook
{
    /// <summary>Width by which the sheet moves off the 1920-wide canvas to uncover it completely.</summary>
    public const float Travel = 2200;

    /// <summary>Builds the sheet under the parent and returns its rectangle, positioned by its x offset.</summary>
    public static RectTransform Sheet(GameObject parent, string caption)
    {
        var sheet = UIFactory.Stretch("Sheet", parent);
        UIFactory.Fill(sheet, UIStyle.Curtain, catchesPointer: false);
        for (int i = 0; i < 3; i++)
        {
            var stripe = UIFactory.Element("Stripe" + i, sheet, new Vector2(0.5f, 0.5f), new Vector2(0, -150 - i * 46), new Vector2(1920, 18));
            UIFactory.Fill(stripe, UIStyle.CurtainStripe.WithAlpha(1f - i * 0.3f), catchesPointer: false);
        }
        var word = UIFactory.Text("Wordmark", sheet, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1400, 220), "ZANTO", 180, UIStyle.Title);
        word.bold = true;
        if (caption.Length > 0)
            UIFactory.Text("Caption", sheet, new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(1200, 80), caption, UIStyle.BodySize, UIStyle.Body);
        return RectTransform.Of(sheet);
    }

    /// <summary>Places the sheet for a cover amount: 1 covers the screen, 0 lies off its right edge.</summary>
    public static void Place(RectTransform sheet, float cover)
    {
        var x = (1f - Math.Clamp(cover, 0f, 1f)) * Travel;
        if (sheet.anchoredPosition.X != x) sheet.anchoredPosition = new Vector2(x, 0);
    }
}
