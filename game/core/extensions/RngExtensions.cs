using System.Security.Cryptography;
using System.Text;
using ZANTO.Config;

/// <summary>
/// A draw from the cryptographic random source, and AES encryption of bytes and texts with a
/// key and initialisation vector derived from a pass phrase and a salt (RFC 2898, its default
/// SHA-1 and 1000 iterations). The pass phrase and salt come from the settings; either can be
/// replaced while the game runs. Nothing in the game encrypts with it yet.
/// </summary>
public static class RngExtensions
{
    public const int SaltLength = 1024;
    const int KeyBytes = 32, BlockBytes = 16, Iterations = 1000;
    const string SaltSeed = "ZANTO cipher salt ";

    static string? passPhrase;
    static byte[]? salt;

    static RngExtensions() => Zanto.Engine.Hosting.Engine.OnReset(() => { passPhrase = null; salt = null; });

    /// <summary>min + floor(max(0, b / 255 − 1e-11) × (max − min + 1)) for one random byte b: min to max, both included.</summary>
    public static int RandomRangeInclusive(int min, int max)
    {
        Span<byte> one = stackalloc byte[1];
        RandomNumberGenerator.Fill(one);
        return min + (int)Math.Floor(Math.Max(0, one[0] / 255.0 - 1e-11) * (max - min + 1));
    }

    /// <summary>Replaces the pass phrase; an empty or null text restores the one in the settings.</summary>
    public static void SetPassPhrase(string? text) => passPhrase = string.IsNullOrEmpty(text) ? null : text;

    /// <summary>Replaces the salt with exactly 1024 bytes; null or empty restores the one in the settings.</summary>
    public static void SetSalt(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            salt = null;
            return;
        }
        if (bytes.Length != SaltLength) throw new ArgumentException("PublicKey must be 1024 bytes", nameof(bytes));
        salt = (byte[])bytes.Clone();
    }

    public static byte[] Encrypt(byte[] plain)
    {
        using var aes = Cipher();
        return aes.EncryptCbc(plain, aes.IV);
    }

    /// <summary>Fails with a cryptographic error when the bytes were not made with this pass phrase and salt.</summary>
    public static byte[] Decrypt(byte[] cipher)
    {
        using var aes = Cipher();
        return aes.DecryptCbc(cipher, aes.IV);
    }

    /// <summary>The text's bytes encrypted; none for null or empty text.</summary>
    public static byte[]? EncryptString(string? text) => text.EngineStringToBytes() is { } bytes ? Encrypt(bytes) : null;

    public static string DecryptString(byte[]? cipher) => cipher == null || cipher.Length == 0 ? "" : Decrypt(cipher).EngineBytesToString();

    static Aes Cipher()
    {
        var phrase = passPhrase ?? GameSettings.Current.cipherPassPhrase;
        var saltBytes = salt ?? SettingsSalt();
        var aes = Aes.Create();
        aes.KeySize = KeyBytes * 8;
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(phrase, saltBytes, Iterations, HashAlgorithmName.SHA1, KeyBytes);
        aes.IV = Rfc2898DeriveBytes.Pbkdf2(phrase, saltBytes, Iterations, HashAlgorithmName.SHA1, BlockBytes);
        return aes;
    }

    // A salt in the settings that is not Base64 of 1024 bytes is refused for the built-in block.
    static byte[] SettingsSalt()
    {
        var text = GameSettings.Current.cipherSalt;
        if (text.Length > 0)
        {
            try
            {
                var bytes = Convert.FromBase64String(text);
                if (bytes.Length == SaltLength) return bytes;
            }
            catch (FormatException) { }
            Zanto.Engine.Diagnostics.Log.Warning("[RngExtensions] The cipherSalt setting is not Base64 of 1024 bytes; using the built-in salt");
        }
        return BuiltInSalt();
    }

    /// <summary>The built-in 1024 bytes: SHA-512 of a seed text and a counter, sixteen times.</summary>
    static byte[] BuiltInSalt()
    {
        var block = new byte[SaltLength];
        for (int i = 0; i < SaltLength / 64; i++)
            SHA512.HashData(Encoding.ASCII.GetBytes(SaltSeed + i), block.AsSpan(i * 64, 64));
        return block;
    }
}
