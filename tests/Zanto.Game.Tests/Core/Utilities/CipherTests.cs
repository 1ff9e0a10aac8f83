/*
 * Checks the text conversion, the encryption helpers and the inclusive random draw of
 * RngExtensions. Pass phrase and salt are shared static state that can come from the settings or
 * from SetPassPhrase and SetSalt, so tests that encrypt text open a DataScope first. Many checks
 * compare encrypted bytes directly, which works because the same text under the same phrase and
 * salt gives the same bytes.
 */
using System.Security.Cryptography;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Core.Utilities;

public class CipherTests
{
    [Theory]
    [InlineData("zanto")]
    [InlineData("Łódź — Київ — Hà Nội")]
    public void TextsGoToBytesBehindAByteOrderMarkAndBackThroughTheCipher(string text)
    {
        using var scope = new DataScope();
        var bytes = text.EngineStringToBytes()!;
        // The three bytes are the UTF-8 byte order mark; the way back must drop it, or the text
        // would gain an invisible first character.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.Equal(text, bytes.EngineBytesToString());

        var secret = RngExtensions.EncryptString(text)!;
        Assert.NotEqual(bytes, secret);
        // The output is made of whole 16-byte blocks, whatever the length of the text.
        Assert.Equal(0, secret.Length % 16);
        Assert.Equal(text, RngExtensions.DecryptString(secret));
    }

    [Fact]
    public void EmptyTextsAndBytesGiveNothing()
    {
        Assert.Null("".EngineStringToBytes());
        Assert.Null(((string?)null).EngineStringToBytes());
        Assert.Equal("", Array.Empty<byte>().EngineBytesToString());
        Assert.Null(RngExtensions.EncryptString(""));
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.False("a".IsNullOrEmpty());
    }

    [Fact]
    public void AnotherPassPhraseOrSaltCannotReadTheTextAndEmptyRestoresTheSettings()
    {
        using var scope = new DataScope();
        var secret = RngExtensions.EncryptString("caps 500")!;

        RngExtensions.SetPassPhrase("another phrase");
        Assert.NotEqual(secret, RngExtensions.EncryptString("caps 500"));
        // A wrong phrase shows up as an exception from Decrypt, not as garbled bytes.
        Assert.ThrowsAny<CryptographicException>(() => RngExtensions.Decrypt(secret));
        RngExtensions.SetPassPhrase("");

        RngExtensions.SetSalt(Enumerable.Repeat((byte)7, RngExtensions.SaltLength).ToArray());
        Assert.NotEqual(secret, RngExtensions.EncryptString("caps 500"));
        RngExtensions.SetSalt(null);
        // Reading the first secret again works only once both the phrase and the salt are back to
        // what they were.
        Assert.Equal("caps 500", RngExtensions.DecryptString(secret));

        // One byte short of the required 1024, to show that the length is checked exactly.
        var wrong = Assert.Throws<ArgumentException>(() => RngExtensions.SetSalt(new byte[1023]));
        Assert.StartsWith("PublicKey must be 1024 bytes", wrong.Message);
    }

    [Fact]
    public void ThePassPhraseAndSaltAreSettingsAndABadSaltSettingKeepsTheBuiltInOne()
    {
        using var scope = new DataScope();
        var builtIn = RngExtensions.EncryptString("x")!;

        // Text that is not Base64 leaves the built-in salt in use and logs one entry naming the
        // setting.
        scope.WriteSettings("{\"cipherSalt\":\"not base64\"}");
        Assert.Equal(builtIn, RngExtensions.EncryptString("x"));
        Assert.Equal(1, scope.Log.Count("cipherSalt"));

        scope.WriteSettings("{\"cipherSalt\":\"" + Convert.ToBase64String(new byte[1024]) + "\",\"cipherPassPhrase\":\"mine\"}");
        var mine = RngExtensions.EncryptString("x")!;
        Assert.NotEqual(builtIn, mine);
        // The same phrase and salt passed through the setters must give the same bytes as when
        // they were read from the settings.
        RngExtensions.SetPassPhrase("mine");
        RngExtensions.SetSalt(new byte[1024]);
        Assert.Equal(mine, RngExtensions.EncryptString("x"));
    }

    [Fact]
    public void TheInclusiveDrawReachesBothEndsAndNothingBeyond()
    {
        var seen = new HashSet<int>();
        // With four possible values, 2000 even draws leave practically no chance of missing one,
        // so the set comparison is stable.
        for (int i = 0; i < 2000; i++) seen.Add(RngExtensions.RandomRangeInclusive(3, 6));
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
    }
}
