using System.Text;

/// <summary>Text to bytes and back as the cipher operations store them: UTF-8 behind a byte-order mark.</summary>
public static class EngineExtensions
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The UTF-8 bytes behind a byte-order mark; none for null or empty text.</summary>
    public static byte[]? EngineStringToBytes(this string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var bytes = new byte[ByteOrderMark.Length + Encoding.UTF8.GetByteCount(text)];
        ByteOrderMark.CopyTo(bytes, 0);
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, ByteOrderMark.Length);
        return bytes;
    }

    /// <summary>The bytes read as UTF-8, a leading byte-order mark dropped; empty for null or empty bytes.</summary>
    public static string EngineBytesToString(this byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return "";
        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
