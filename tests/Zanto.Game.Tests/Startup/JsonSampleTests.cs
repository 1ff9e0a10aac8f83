/*
 * Checks that the JSON text JsonSample.For builds from a type alone can be read back by
 * System.Text.Json with its nested parts filled in. Record gathers the member shapes to cover and
 * Leaf is the value held inside them; both tests make a sample from Record and deserialize it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Zanto.Metagame;

namespace Zanto.Game.Tests.Startup;

public class JsonSampleTests
{
    public enum Kind { None, Some }

    public struct Leaf
    {
        public int whole;
        public double? maybe;
        public Kind kind;
        public string text;
    }

    public sealed class Record
    {
        public bool flag;
        public Leaf leaf;
        /// <summary>
        /// The collections start empty, so entries found after reading must come from the sample.
        /// </summary>
        public List<List<int>> rotations = new();
        public Leaf[] leaves = Array.Empty<Leaf>();
        public Dictionary<int, Leaf> byId = new();
        public Dictionary<string, List<Leaf>> byName = new();
        [JsonPropertyName("renamed")] public Leaf? other { get; set; }
        [JsonIgnore] public Leaf skipped;
        public Record? nested;
    }

    [Fact]
    public void ASampleReadsBackWithEveryNestedListMapAndRecordPresent()
    {
        // Leaf and Record mostly hold public fields, which System.Text.Json skips unless
        // IncludeFields is set.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var sample = JsonSample.For(typeof(Record));
        var read = JsonSerializer.Deserialize<Record>(sample, options)!;

        Assert.Equal(0, Assert.Single(Assert.Single(read.rotations)));
        Assert.Equal("", Assert.Single(read.leaves).text);
        Assert.Equal(0, Assert.Single(read.byId).Key);
        Assert.Single(Assert.Single(read.byName).Value);
        // Read under the name "renamed"; a sample that wrote "other" would leave this null.
        Assert.NotNull(read.other);
        Assert.Equal(0, read.leaf.maybe);
        Assert.NotNull(read.nested);
        Assert.DoesNotContain("skipped", sample);
    }

    [Fact]
    public void ARecordThatHoldsItselfEndsWithinAFewLevels()
    {
        var sample = JsonSample.For(typeof(Record));
        var read = JsonSerializer.Deserialize<Record>(sample, new JsonSerializerOptions { IncludeFields = true })!;
        int depth = 0;
        // The outermost record counts as 1, so a depth of 2 means one nested record.
        for (var r = read; r != null; r = r.nested) depth++;
        Assert.InRange(depth, 2, 9);
    }
}
