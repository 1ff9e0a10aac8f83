using System.Security.Cryptography;
using System.Text;

/// <summary>The game's text digest and its easing curves over a progress in [0, 1].</summary>
public static partial class Helpers
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string Md5Sum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
