using System.Globalization;
using Zanto.Engine.UI;
using Log = Zanto.Engine.Diagnostics.Log;

/// <summary>Turns a text block into a block that leans right by 10 degrees, shifting each line further than the one below it.</summary>
public static class TextAligner
{
    public const float Alpha = 0.17453292f;

    /// <summary>The slant factor, the tangent of <see cref="Alpha"/>.</summary>
    const float Slant = 0.17632698f;

    /// <summary>Rewrites the label's text with a space tag before each line and a width tag before each line's last character.</summary>
    public static void GetAlignedVersionOfText(Label label)
    {
        var size = label.rectTransform.rect;
        int lines = label.lineCount;
        Log.Info(lines + " lines");
        label.richText = false;
        label.ForceMeshUpdate();
        var first = new int[lines];
        var last = new int[lines];
        for (int i = 0; i < lines; i++)
        {
            var line = label.GetLine(i);
            first[i] = line.firstCharacterIndex;
            last[i] = line.lastCharacterIndex;
        }
        int step = (int)((int)size.height / lines * Slant);
        int width = (int)size.width;
        var text = label.text;
        // Bottom line first, so the indices of the lines above stay valid.
        for (int i = lines - 1; i >= 0; i--)
        {
            int percent = (int)((1f - (float)step / width * i) * 100f);
            text = text.Insert(last[i], string.Format(CultureInfo.InvariantCulture, "<width={0}%>", percent));
            text = text.Insert(first[i], string.Format(CultureInfo.InvariantCulture, "<space={0}>", step * (lines - i)));
        }
        label.text = text;
        label.richText = true;
        label.ForceMeshUpdate();
    }
}
