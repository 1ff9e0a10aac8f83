using System.Buffers.Binary;
using System.IO.Compression;
using Zanto.Engine.Render;

namespace Zanto.Engine.Capture;

/// <summary>Encodes images as 8-bit PNG files, with or without their alpha (photos, screenshots).</summary>
public static class PngEncoder
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>
    /// The PNG of a texture; the texture's bottom row becomes the file's last row. Without alpha
    /// the file holds 24-bit colour, as a screenshot has no transparency to keep.
    /// </summary>
    public static byte[] Encode(Texture2D image, bool withAlpha = true)
    {
        int w = image.width, h = image.height, channels = withAlpha ? 4 : 3;
        var pixels = image.GetPixels32();
        using var file = new MemoryStream();
        file.Write(signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8;  // bits per channel
        header[9] = (byte)(withAlpha ? 6 : 2);  // RGBA or RGB
        WriteChunk(file, "IHDR", header);

        using (var data = new MemoryStream())
        {
            using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[1 + w * channels];
                var previous = new byte[w * channels];
                var current = new byte[w * channels];
                for (int y = h - 1; y >= 0; y--)
                {
                    for (int x = 0; x < w; x++)
                    {
                        var p = pixels[y * w + x];
                        int o = x * channels;
                        current[o] = p.r; current[o + 1] = p.g; current[o + 2] = p.b;
                        if (withAlpha) current[o + 3] = p.a;
                    }
                    // The "up" filter: each byte minus the one above it, which shrinks flat areas.
                    row[0] = 2;
                    for (int i = 0; i < current.Length; i++) row[1 + i] = (byte)(current[i] - previous[i]);
                    zlib.Write(row);
                    (previous, current) = (current, previous);
                }
            }
            WriteChunk(file, "IDAT", data.GetBuffer().AsSpan(0, (int)data.Length));
        }
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++) name[i] = (byte)type[i];
        file.Write(name);
        file.Write(body);
        uint crc = Crc(Crc(0xFFFFFFFFu, name), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
