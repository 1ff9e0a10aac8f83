using Zanto.Engine.UI;

namespace ZANTO.Content.Fonts;

/// <summary>The game's typeface, DejaVu Sans in regular and bold, made the labels' default.</summary>
public static class GameFonts
{
    const string ResourcePrefix = "ZANTO.content.fonts.";

    /// <summary>Sets the default label font once; later calls keep the first.</summary>
    public static void Install()
    {
        if (Font.Default != null) return;
        var regular = Font.FromTrueType(Read("DejaVuSans.ttf"), "DejaVu Sans");
        regular.bold = Font.FromTrueType(Read("DejaVuSans-Bold.ttf"), "DejaVu Sans Bold");
        Font.Default = regular;
    }

    static byte[] Read(string file)
    {
        using var stream = typeof(GameFonts).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidOperationException("The build carries no font " + file);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
