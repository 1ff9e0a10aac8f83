using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>The curtains' artwork built in code: a dark full-screen sheet with the game's stripes and wordmark.</summary>
public static class CurtainLook
{
    /// <summary>How far past the canvas's right edge the sheet parks when it uncovers.</summary>
    const float ParkMargin = 100;
    const float WordmarkWidth = 1400;

    /// <summary>Builds the sheet under the parent and returns its rectangle, positioned by its x offset.</summary>
    public static RectTransform Sheet(GameObject parent, string caption)
    {
        var sheet = UIFactory.Stretch("Sheet", parent);
        UIFactory.Fill(sheet, UIStyle.Curtain, catchesPointer: false);
        for (int i = 0; i < 3; i++)
        {
            var stripe = UIFactory.Across("Stripe" + i, sheet, 0.5f, -150 - i * 46, 18);
            UIFactory.Fill(stripe, UIStyle.CurtainStripe.WithAlpha(1f - i * 0.3f), catchesPointer: false);
        }
        var word = UIFactory.Text("Wordmark", sheet, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(WordmarkWidth, 220), "ZANTO", 180, UIStyle.Title);
        word.bold = true;
        if (caption.Length > 0)
            UIFactory.Text("Caption", sheet, new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(1200, 80), caption, UIStyle.BodySize, UIStyle.Body);
        return RectTransform.Of(sheet);
    }

    /// <summary>
    /// Places the sheet for a cover amount: 1 covers the screen, 0 lies off its right edge. The
    /// sheet spans its canvas, so it travels the canvas's width, whatever the window's shape.
    /// </summary>
    public static void Place(RectTransform sheet, float cover)
    {
        float travel = MathF.Max(sheet.rect.width, WordmarkWidth) + ParkMargin;
        var x = (1f - Math.Clamp(cover, 0f, 1f)) * travel;
        if (sheet.anchoredPosition.X != x) sheet.anchoredPosition = new Vector2(x, 0);
    }
}
