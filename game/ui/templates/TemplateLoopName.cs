using System.Text;

namespace ZANTO.UI;

/// <summary>The loop name of a window without an opener: its type name in words, "BuyTrackWindow" giving "Buy Track Window".</summary>
public static class TemplateLoopName
{
    public static string Of(Type windowType)
    {
        var name = windowType.Name;
        var words = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) words.Append(' ');
            words.Append(name[i]);
        }
        return words.ToString();
    }
}
