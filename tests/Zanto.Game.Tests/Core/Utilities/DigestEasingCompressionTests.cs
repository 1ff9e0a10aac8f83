/*
 * Checks small static helpers: the MD5 digest, easing curves, gzip packing, object paths and a bit
 * test. Most of these work on plain values; only the path test builds objects and so needs a
 * HeadlessHost first.
 */
using System.Text;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Utilities;

public class DigestEasingCompressionTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("zażółć", "884c73f2b5319ab2bbda84aacb14ec68")]
    public void Md5SumDigestsUtf8AsLowerHex(string text, string digest) => Assert.Equal(digest, Helpers.Md5Sum(text));

    [Fact]
    public void BounceEaseOutRunsFromZeroToOneWithoutJumps()
    {
        Assert.Equal(0f, Helpers.BounceEaseOut(0));
        Assert.Equal(1f, Helpers.BounceEaseOut(1), 4);
        // Compares values just below and at points where a piecewise curve could jump; agreement
        // to two decimals means the pieces meet.
        foreach (var seam in new[] { 4f / 11f, 8f / 11f, 0.9f })
            Assert.Equal(Helpers.BounceEaseOut(seam - 1e-4f), Helpers.BounceEaseOut(seam), 2);
    }

    [Fact]
    public void EaseInOutCurvesHitTheEndsExactly()
    {
        // No tolerance is given, so both curves must return exactly 0 and 1 at their ends.
        foreach (var p in new[] { 0f, 1f })
        {
            Assert.Equal(p, Helpers.MixedInOut(p));
            Assert.Equal(p, Helpers.ExponentialEaseInOut(p));
        }
        Assert.Equal(0.5f, Helpers.SineEaseInOut(0.5f), 5);
        Assert.Equal(0.5f, Helpers.QuadraticEaseInOut(0.5f), 5);
    }

    /// <summary>
    /// The first half rises as a sine to the midpoint: at 0.25 it is 5 * sin(45°) = 3.5355. The
    /// second half gives 5 + 5 * (1 - cos(45°)) = 6.4645 at 0.75. Times outside 0 to 1 are held at
    /// the ends.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3.5355f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 6.4645f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, 0f)]
    public void SineOutInEasesOutThenIn(float t, float expected) => Assert.Equal(expected, Easing.SineOutIn(0, 10, t), 3);

    [Theory]
    [InlineData("")]
    [InlineData("caps 505 — ça roule")]
    public void GzipRoundTripGivesTheTextBack(string text)
    {
        var packed = U.CompressString(text);
        Assert.Equal(0, packed.Length % 4);
        Assert.Equal(text, Encoding.UTF8.GetString(U.DecompressBytes(packed)));
    }

    [Fact]
    public void FullPathAndBitTest()
    {
        new HeadlessHost();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        b.transform.SetParent(a.transform);
        c.transform.SetParent(b.transform);

        Assert.Equal("/A/B/C", U.FullPath(c));
        Assert.True(U.Set(0b100, 2));
        // Bit numbers wrap at 32, as C# int shifts do: 34 is 32 + 2 and so tests bit 2 again.
        Assert.True(U.Set(0b100, 34));
        Assert.False(U.Set(0b100, 1));
    }
}
