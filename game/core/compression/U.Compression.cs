using System.IO.Compression;
using System.Text;

namespace ZANTO.Utilities;

public static partial class U
{
    /// <summary>The text's UTF-8 bytes as one gzip stream in Base64.</summary>
    public static string CompressString(string text) => CompressBytes(Encoding.UTF8.GetBytes(text));

    public static string CompressBytes(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes, 0, bytes.Length);
        return Convert.ToBase64String(output.ToArray());
    }

    /// <summary>Base64-decodes and gunzips; the caller decodes the bytes itself.</summary>
    public static byte[] DecompressBytes(string base64)
    {
        using var input = new MemoryStream(Convert.FromBase64String(base64));
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }
}
