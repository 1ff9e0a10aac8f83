/*
 * Checks the random helpers, time stamps, remapping, collection helpers and number parsing.
 * Randomness and time come from replaceable sources, GameRandom and GameClock, which tests seed or
 * swap right after making a HeadlessHost so that results repeat. The parsing tests pin results to
 * the invariant culture whatever the current one is.
 */
using System.Globalization;
using Utilities;
using Zanto.Engine.Hosting;
using ZANTO.Utilities;
using ZANTO.Utilities.Extensions;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Core.Utilities;

public class RandomAndMathTests
{
    sealed record Item(string name, int score);

    [Fact]
    public void PolynomialRefusesEqualOrReversedBoundsAndIsQuadraticInside()
    {
        new HeadlessHost();
        Assert.Equal("Polynomial region min and max cannot be equal",
            Assert.Throws<ArgumentException>(() => RandomUtil.Polynomial(5, 5)).Message);
        Assert.Equal("Polynomial region max cannot be smaller than min",
            Assert.Throws<ArgumentException>(() => RandomUtil.Polynomial(5, 4)).Message);

        // A fixed seed makes the sampled mean the same from run to run.
        GameRandom.Seed(1234);
        double sum = 0;
        const int samples = 20000;
        for (int i = 0; i < samples; i++)
        {
            float x = RandomUtil.Polynomial(0, 1);
            // The upper limit is the largest float below 1, so max itself must not be drawn.
            Assert.InRange(x, 0f, 0.99999994f);
            sum += x;
        }
        // A density of 3x² between 0 and 1 has the mean 3/4, whereas an even draw would average
        // 0.5; the tolerance of 0.01 tells them apart.
        Assert.Equal(0.75, sum / samples, 0.01);
    }

    [Fact]
    public void UniformPickDrawsThroughTheGameSourceAndGivesZeroForNothing()
    {
        new HeadlessHost();
        // The first draw answers 2, which picks "c", and the second answers 0, which picks "only".
        var scripted = new ScriptedRandom(2, 0);
        GameRandom.Source = scripted;

        Assert.Equal("c", Misc.Random(new[] { "a", "b", "c" }));
        Assert.Equal("only", Misc.Random(new[] { "only" }));
        Assert.Null(Misc.Random(Array.Empty<string>()));
        Assert.Equal(0, Misc.Random(new List<int>()));
        // Just two draws were asked for, each with the length as its upper bound: a single item
        // still uses a draw, an empty list uses none.
        Assert.Equal([(0, 3), (0, 1)], scripted.asked);
    }

    [Fact]
    public void TimeStampDropsTheFractionOfTheCurrentSecond()
    {
        new HeadlessHost();
        // The clock stands at 10.9 seconds past midnight, so the whole stamp must end in 10 and
        // not round up to 11.
        GameClock.Provider = new FixedClock(new DateTime(2024, 1, 1, 0, 0, 10, 900, DateTimeKind.Utc));

        Assert.Equal(1704067210, Misc.GetTimeStamp());
        Assert.Equal(1704067210.9, Misc.GetTimeStampDouble(), 3);
        // This date carries no kind, and the expected value reads it as UTC without a local shift.
        Assert.Equal(1704067210, Misc.ConvertToTimestamp(new DateTime(2024, 1, 1, 0, 0, 10)));
    }

    /// <summary>
    /// For 15 the result is 100 + 15 / 10 * 100 = 250, beyond the target range; -5 likewise falls
    /// below it to 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(15f, 250f)]
    [InlineData(-5f, 50f)]
    public void RemapDoesNotClamp(float value, float expected)
    {
        Assert.Equal(expected, value.Remap((0, 10), (100, 200)));
        Assert.Equal(expected, ((int)value).Remap((0, 10), (100, 200)));
    }

    [Fact]
    public void MaxKeepsTheEarliestBestAndIndexOfFindsTheFirstMatch()
    {
        var items = new List<Item> { new("a", 3), new("b", 7), new("c", 7) };
        // b and c tie at 7, so only a strictly greater score may replace the best one found so
        // far.
        Assert.Equal(7, items.Max(i => i.score, out var best));
        Assert.Equal("b", best?.name);
        Assert.Null(new List<Item>().Max(i => i.score, out var none));
        Assert.Null(none);

        Assert.Equal(-1, Array.Empty<string>().IndexOf(s => s == "b"));
        Assert.Equal(1, new[] { "a", "b", "b" }.IndexOf(s => s == "b"));
    }

    [Fact]
    public void CollectionHelpersCopyRemoveAndSlice()
    {
        var target = new List<int> { 9 };
        // The old 9 must go, because copying replaces the content; a null source likewise leaves
        // the list empty.
        target.CopyFrom(new[] { 1, 2 });
        Assert.Equal([1, 2], target);
        target.CopyFrom(null);
        Assert.Empty(target);

        var scores = new Dictionary<string, int> { ["a"] = 1, ["b"] = 5, ["c"] = 7 };
        scores.RemoveAll(v => v > 3);
        Assert.Equal(["a"], scores.Keys);
        int provided = 0;
        // The counter shows that the fallback runs only for a missing key: "a" is found without
        // it, and "z" raises it to 1.
        Assert.Equal(1, scores.GetValueOrDefault("a", () => ++provided));
        Assert.Equal(1, scores.GetValueOrDefault("z", () => ++provided));
        Assert.Equal(1, provided);

        Assert.Equal([2, 3], new[] { 1, 2, 3, 4 }.SubArray(1, 2));
        // Written in full because System.Collections.Generic has a CollectionExtensions class too.
        Assert.Throws<NotSupportedException>(() => ZANTO.Utilities.Extensions.CollectionExtensions.EmptyEnumerator().Reset());
    }

    [Fact]
    public async Task ForEachAsyncLogsAFailingItemAndGoesOn()
    {
        using var log = new LogCapture();
        var seen = new List<int>();
        await new[] { 1, 2, 3 }.ForEachAsync(async i =>
        {
            // The yield makes item two fail after an await, inside the returned task, and not
            // while the callback is being called.
            await Task.Yield();
            if (i == 2) throw new InvalidOperationException("item two broke");
            seen.Add(i);
        });
        Assert.Equal([1, 3], seen);
        Assert.Equal(1, log.Count("item two broke"));
    }

    /// <summary>
    /// Parentheses mean a negative number, so (7) gives -7. A zero fraction is accepted, but 4.5, a
    /// value too large for int, and null give the default of -1.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("(7)", -7)]
    [InlineData("1,000", 1000)]
    [InlineData("3.00", 3)]
    [InlineData("4.5", -1)]
    [InlineData("99999999999", -1)]
    [InlineData("abc", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void ToIntReadsInvariantWholeNumbersElseTheDefault(string? text, int expected) =>
        Assert.Equal(expected, text.ToInt(-1));

    [Fact]
    public void ToFloatReadsInvariantTextUnderAnyCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Swaps the two separators, so a parser that followed the current culture would misread
        // "1,000.5". The finally block restores the culture for later code.
        var commaDecimal = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaDecimal.NumberFormat.NumberDecimalSeparator = ",";
        commaDecimal.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = commaDecimal;
            Assert.Equal(1000.5f, "1,000.5".ToFloat());
            Assert.Equal(2f, "x".ToFloat(2));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
