using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Online;

namespace ZANTO.Content.Avatars;

/// <summary>
/// The 23 avatar pictures, drawn in code: a driver's face on a round badge, each with its own
/// background, skin, helmet colour, visor and emblem, registered under the avatars' folder.
/// </summary>
public static class AvatarPictures
{
    const int Size = 96;

    enum Emblem { None, Stripe, Star, Dot, Bolt, Checker }

    readonly record struct Look(Color background, Color skin, Color helmet, bool visor, Emblem emblem, Color emblemColor);

    static readonly Color Light = new(0.98f, 0.86f, 0.74f), Tan = new(0.86f, 0.65f, 0.46f), Brown = new(0.55f, 0.37f, 0.24f), Dark = new(0.36f, 0.24f, 0.16f);
    static readonly Color Red = new(0.85f, 0.18f, 0.17f), Blue = new(0.16f, 0.42f, 0.86f), Green = new(0.2f, 0.68f, 0.3f), Yellow = new(0.98f, 0.8f, 0.12f),
        Purple = new(0.55f, 0.27f, 0.78f), Orange = new(0.97f, 0.52f, 0.12f), Teal = new(0.1f, 0.66f, 0.66f), Pink = new(0.94f, 0.4f, 0.62f),
        White = new(0.95f, 0.95f, 0.97f), Black = new(0.12f, 0.12f, 0.15f), Silver = new(0.66f, 0.7f, 0.76f), Navy = new(0.1f, 0.16f, 0.38f);

    static readonly Look[] Looks =
    [
        new(Navy, Light, Red, false, Emblem.None, White),
        new(Teal, Tan, Blue, false, Emblem.Stripe, White),
        new(Orange, Brown, Black, true, Emblem.None, White),
        new(Purple, Light, Yellow, false, Emblem.Star, Red),
        new(Green, Dark, White, true, Emblem.Stripe, Red),
        new(Red, Tan, Silver, false, Emblem.Dot, Blue),
        new(Yellow, Light, Purple, true, Emblem.Star, Yellow),
        new(Blue, Brown, Orange, false, Emblem.Bolt, Black),
        new(Pink, Dark, Teal, true, Emblem.Dot, White),
        new(Black, Light, Green, false, Emblem.Checker, White),
        new(Silver, Tan, Navy, true, Emblem.Bolt, Yellow),
        new(Teal, Light, Pink, false, Emblem.Checker, Black),
        new(Navy, Dark, Yellow, true, Emblem.Stripe, Black),
        new(Orange, Light, Blue, true, Emblem.Star, White),
        new(Purple, Brown, White, false, Emblem.Checker, Red),
        new(Green, Tan, Red, true, Emblem.Bolt, White),
        new(Red, Dark, Black, false, Emblem.Star, Yellow),
        new(Yellow, Brown, Green, true, Emblem.Checker, White),
        new(Blue, Light, Silver, true, Emblem.Dot, Red),
        new(Black, Tan, Orange, true, Emblem.Stripe, White),
        new(Pink, Light, Navy, false, Emblem.Bolt, Pink),
        new(Silver, Dark, Purple, false, Emblem.Star, White),
        new(White, Brown, Teal, true, Emblem.Checker, Black),
    ];

    public static int Count => Looks.Length;

    static Texture2D?[]? paintedAhead;

    /// <summary>Registers every picture, drawn at its first load unless it was painted ahead.</summary>
    public static void Register()
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            int index = i;
            Assets.RegisterLazy(AvatarsLoader.AVATARS_PATH + "/" + AvatarsNames.GetName(index), () => Take(index));
        }
    }

    /// <summary>Paints every picture on a worker while the boot screen shows; each load takes its own once it is painted.</summary>
    public static Task PaintAhead() => Task.Run(() =>
    {
        var painted = new Texture2D?[Looks.Length];
        for (int i = 0; i < painted.Length; i++) painted[i] = Draw(i);
        Volatile.Write(ref paintedAhead, painted);
    });

    // The picture painted ahead, handed out once; drawn now when it is not there (yet).
    static Texture2D Take(int index) =>
        (Volatile.Read(ref paintedAhead) is { } painted ? Interlocked.Exchange(ref painted[index], null) : null) ?? Draw(index);

    /// <summary>The picture of the avatar, named by the avatars' rule.</summary>
    public static Texture2D Draw(int index)
    {
        var look = Looks[index];
        var picture = new Texture2D(Size, Size) { name = AvatarsNames.GetName(index) };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                picture.SetPixel(x, y, Pixel(look, x - Size / 2 + 0.5f, y - Size / 2 + 0.5f));
        picture.Apply();
        return picture;
    }

    // x to the right, y up, from the centre, in pixels.
    static Color Pixel(in Look look, float x, float y)
    {
        float badge = x * x + y * y;
        if (badge > 47 * 47) return Color.Clear;
        if (badge > 44 * 44) return White;
        var colour = look.background;
        if (InEmblem(look.emblem, x - 26, y + 26)) return look.emblemColor;
        // Shoulders, then the head: a face under a helmet dome, an eye line or a dark visor.
        if (y < -22 && x * x / (38f * 38f) + (y + 46) * (y + 46) / (26f * 26f) < 1) colour = look.helmet.Darker();
        float head = x * x / (22f * 22f) + (y - 2) * (y - 2) / (26f * 26f);
        if (head < 1)
        {
            colour = look.skin;
            if (y > 6) colour = look.helmet;
            if (look.visor && y > -4 && y <= 6 && MathF.Abs(x) < 20) colour = Black;
            if (!look.visor && y > -2 && y < 3 && (MathF.Abs(x - 8) < 3 || MathF.Abs(x + 8) < 3)) colour = Black;
            if (y > -16 && y < -13 && MathF.Abs(x) < 7) colour = Dark;
        }
        if (y > 6 && y < 10 && head < 1.25f && MathF.Abs(x) < 25) colour = White;
        return colour;
    }

    static bool InEmblem(Emblem emblem, float x, float y) => emblem switch
    {
        Emblem.Stripe => MathF.Abs(x - y) < 4 && x * x + y * y < 120,
        Emblem.Star => MathF.Abs(x) + MathF.Abs(y) < 10 || (MathF.Abs(x) < 2 && MathF.Abs(y) < 13) || (MathF.Abs(y) < 2 && MathF.Abs(x) < 13),
        Emblem.Dot => x * x + y * y < 64,
        Emblem.Bolt => MathF.Abs(x + y * 0.4f) < 3 && MathF.Abs(y) < 12,
        Emblem.Checker => MathF.Abs(x) < 10 && MathF.Abs(y) < 10 && (((int)MathF.Floor(x / 5) + (int)MathF.Floor(y / 5)) & 1) == 0,
        _ => false,
    };

    static Color Darker(this Color c) => new(c.r * 0.75f, c.g * 0.75f, c.b * 0.75f);
}
