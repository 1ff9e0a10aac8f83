using System.Globalization;

namespace Utilities;

/// <summary>
/// A text written again and again into one kept buffer (a record stored after each change):
/// once the buffer fits it, writing it allocates nothing. Numbers are written invariantly.
/// </summary>
public sealed class KeptText(int capacity = 256)
{
    char[] chars = new char[Math.Max(capacity, 16)];

    public int Length { get; private set; }

    /// <summary>The text written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    public KeptText Clear()
    {
        Length = 0;
        return this;
    }

    public KeptText Append(char c)
    {
        Room(1);
        chars[Length++] = c;
        return this;
    }

    public KeptText Append(string text)
    {
        Room(text.Length);
        text.CopyTo(chars.AsSpan(Length));
        Length += text.Length;
        return this;
    }

    public KeptText Append(int number)
    {
        // The longest int, "-2147483648", is 11 characters.
        Room(11);
        number.TryFormat(chars.AsSpan(Length), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    void Room(int more)
    {
        if (Length + more > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, Length + more));
    }

    public override string ToString() => new(Span);
}
