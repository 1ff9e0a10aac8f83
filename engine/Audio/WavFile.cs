/*
 * Converts between WAV bytes and float samples in memory; no file is opened here. Reading walks
 * the RIFF chunks in order, remembers the format fields, and decodes and returns at the first data
 * chunk, so the format chunk has to come before it. Writing lays down one fixed header followed by
 * 16-bit samples. Stereo samples stay interleaved in both directions, so array lengths count
 * values, not frames.
 */
using System.Buffers.Binary;

namespace Zanto.Engine.Audio;

/// <summary>Reads and writes PCM WAV data (8 or 16 bits, mono or stereo).</summary>
public static class WavFile
{
    /// <summary>Decodes WAV bytes; anything that is not plain PCM WAV is a FormatException naming the clip and the fault.</summary>
    public static (float[] samples, int frequency, int channels) Read(ReadOnlySpan<byte> wav, string name)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("Sound '" + name + "' is not a WAV file");
        int format = 0, channels = 0, frequency = 0, bits = 0;
        int at = 12;
        // Needs a full 8-byte chunk header, so up to seven stray bytes at the end are ignored.
        while (at + 8 <= wav.Length)
        {
            var id = wav.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            if (size < 0 || at + 8 + size > wav.Length) throw new FormatException("Sound '" + name + "' has a chunk running past the end of the file");
            var body = wav.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // The bit depth sits in bytes 14 and 15 of the body, so anything shorter cannot be
                // read.
                if (size < 16) throw new FormatException("Sound '" + name + "' has a short format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format is still 0 if no format chunk has been met, so data that comes first
                // fails here too.
                if (format != 1) throw new FormatException("Sound '" + name + "' is not PCM (format " + format + ", or no format chunk before the data)");
                if (bits is not (8 or 16)) throw new FormatException("Sound '" + name + "' has " + bits + "-bit samples; 8 or 16 are supported");
                if (channels is not (1 or 2) || frequency <= 0) throw new FormatException("Sound '" + name + "' has " + channels + " channels at " + frequency + " Hz");
                return (Decode(body, bits), frequency, channels);
            }
            // Chunks are padded to an even length that their size leaves out: a 5-byte body moves
            // on 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new FormatException("Sound '" + name + "' has no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> data, int bits)
    {
        // An odd last byte in 16-bit data is dropped by the integer division.
        var samples = new float[bits == 8 ? data.Length : data.Length / 2];
        // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 about 0.992; 16-bit ones
        // are signed.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = bits == 8 ? (data[i] - 128) / 128f : BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
        return samples;
    }

    /// <summary>Encodes float samples as a 16-bit PCM WAV file.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int frequency, int channels)
    {
        var wav = new byte[44 + samples.Length * 2];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8-byte header.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        // Clamping first keeps the cast from wrapping: 1.5 is stored as 32767, which reads back as
        // just under 1.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        return wav;
    }
}
