/*
 * Maps keys between the engine and raylib in both directions. Build lists the pairs once, and
 * BuildLookup inverts them into an array indexed by raylib code. The input module walks Pairs to
 * read held keys and calls TryGet for codes from the press queue.
 */
using Raylib_cs;
using Zanto.Engine.Input;

namespace Zanto.Engine.Raylib.Input;

/// <summary>Our keys paired with raylib's key codes.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Has to stay above byCode: static initialisers run in textual order, and BuildLookup reads
    /// Pairs.
    /// </summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    /// <summary>Our key for each raylib key code, -1 where we have none.</summary>
    static readonly int[] byCode = BuildLookup();

    /// <summary>Our key for a raylib key code, as returned by its pressed-key queue.</summary>
    public static bool TryGet(int code, out Key key)
    {
        // The unsigned comparison also turns away negative codes.
        int ours = (uint)code < (uint)byCode.Length ? byCode[code] : -1;
        // On failure key is merely the enum's zero value, so callers must check the result first.
        key = (Key)Math.Max(ours, 0);
        return ours >= 0;
    }

    static int[] BuildLookup()
    {
        int max = 0;
        foreach (var (_, raylib) in Pairs) max = Math.Max(max, (int)raylib);
        // One slot more than the highest code, so that code is itself a valid index; gaps keep -1,
        // as 0 could be a real key.
        var lookup = new int[max + 1];
        Array.Fill(lookup, -1);
        foreach (var (key, raylib) in Pairs) lookup[(int)raylib] = (int)key;
        return lookup;
    }

    static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // These loops rely on both enums numbering each run consecutively: i = 2 pairs Key.A + 2
        // with KeyboardKey.A + 2. Keys outside such runs are listed singly below, and a key added
        // there reaches the lookup too.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftCtrl, KeyboardKey.LeftControl), (Key.RightCtrl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Quote, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backquote, KeyboardKey.Grave),
        });
        return pairs.ToArray();
    }
}
