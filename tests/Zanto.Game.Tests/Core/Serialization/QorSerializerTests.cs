/*
 * Pins down the binary format of QorSerializer: exact bytes, round trips, and its answers to
 * damaged input and faulty declarations. The record types are fixtures: [QorDataContract] gives
 * the layer, [QorOrder] on the class the type code within it, and [QorOrder] on a field the tag
 * before its value. The static constructor registers the valid ones in the serializer's static
 * tables before a test runs. The Hex helpers turn bytes into text, and GarageBody builds damaged
 * or deeply nested records by hand.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using ZANTO.Utilities.Serialization;

namespace Zanto.Game.Tests.Core.Serialization;

/// <summary>
/// Layer 3 and code 7 form the first two bytes of a serialized record, 0307.
/// </summary>
[QorDataContract(3), QorOrder(7)]
sealed class IntRecord
{
    /// <summary>
    /// The default of 42 reveals whether a read left the field untouched.
    /// </summary>
    [QorOrder(1)] public int value = 42;
}

[QorDataContract(3), QorOrder(8)]
sealed class TextRecord
{
    [QorOrder(1)] public string? text = null;
}

enum Paint { Red = 1, Blue = 7 }

/// <summary>
/// Has no data contract: it can be written as a field of its declared type, but has no layer and
/// code to identify it in a field declared as object.
/// </summary>
sealed class Tuning
{
    [QorOrder(1)] public float grip;
    [QorOrder(2)] public bool drift;
}

[QorDataContract(3), QorOrder(9)]
sealed class GarageRecord
{
    [QorOrder(1)] public Paint paint;
    [QorOrder(2)] public long distance;
    [QorOrder(3)] public string name = "";
    [QorOrder(4)] public int[] levels = [];
    [QorOrder(5)] public List<string> tags = new();
    [QorOrder(6)] public Dictionary<string, int> caps = new();
    [QorOrder(7), QorDataContractField] public IntRecord nested = new();
    [QorOrder(8)] public Tuning tuning = new();
    [QorOrder(9), QorCustomSerializer(3)] public Vector2 spot;
    /// <summary>
    /// Left out of the data and so in need of no order. After a round trip it holds the
    /// initializer's 99, not the 1 set before writing.
    /// </summary>
    [QorIgnore] public int scratch = 99;
    [QorOrder(10)] public object? anything;
}

/// <summary>
/// Serialization fails on the value, since Tuning has no contract to name it by.
/// </summary>
[QorDataContract(3), QorOrder(10)]
sealed class BrokenRecord
{
    [QorOrder(1)] public object? unknown = new Tuning();
}

/// <summary>
/// The field promises a contract record, but the value's type has none, so writing fails along this
/// path too.
/// </summary>
[QorDataContract(3), QorOrder(11)]
sealed class BrokenOuter
{
    [QorOrder(1), QorDataContractField] public object inner = new Tuning();
}

[QorDataContract(40)]
sealed class NoCode { }

[QorDataContract(41), QorOrder(1)]
sealed class FirstHolder { }

[QorDataContract(41), QorOrder(1)]
sealed class SecondHolder { }

sealed class Unordered
{
    public int loose = 0;
}

sealed class DoubleOrdered
{
    [QorOrder(1)] public int a = 0;
    [QorOrder(1)] public int b = 0;
}

public class QorSerializerTests
{
    /// <summary>
    /// The serializer's tables are static and xUnit builds an instance per test, so registration
    /// belongs here, where it runs once.
    /// </summary>
    static QorSerializerTests()
    {
        QorSerializer.RegisterContracts([typeof(IntRecord), typeof(TextRecord), typeof(GarageRecord), typeof(BrokenRecord), typeof(BrokenOuter)]);
        // The reader must take the floats in the order they were written. Layer 3 matches the one
        // given by [QorCustomSerializer(3)] on GarageRecord.spot.
        QorSerializer.AddCustomType<Vector2>((w, v) => { w.Write(v.X); w.Write(v.Y); }, r => new Vector2(r.ReadSingle(), r.ReadSingle()), 3);
    }

    static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    static string Hex(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        writer.Flush();
        return Hex(stream.ToArray());
    }

    [Fact]
    public void ContractRecordsCarryLayerCodeLengthAndTaggedFields()
    {
        // Layer 03, code 07, length 07000000, field count 0100, tag 01, value 05000000. Numbers
        // are little-endian, and the length covers what follows it: 2 + 1 + 4 = 7 bytes. The null
        // text below takes one byte, so its length is 2 + 1 + 1 = 4.
        Assert.Equal("03070700000001000105000000", Hex(QorSerializer.SerializeToBytes(new IntRecord { value = 5 })));
        Assert.Equal("03080400000001000100", Hex(QorSerializer.SerializeToBytes(new TextRecord())));
    }

    [Fact]
    public void ValuesAreEncodedByTheirTypeRules()
    {
        // A non-null reference starts with 01, then comes BinaryWriter's length prefix 03 and the
        // UTF-8 bytes.
        Assert.Equal("0103616263", Hex(w => QorSerializer.Serialize(w, "abc")));
        // The marker 01, a four-byte count, then the elements without markers of their own.
        Assert.Equal("01020000000100000002000000", Hex(w => QorSerializer.Serialize(w, new List<int> { 1, 2 })));
        // Declared as object, the value must carry its type: layer FF and code 01 precede the
        // integer.
        Assert.Equal("FF0105000000", Hex(w => QorSerializer.Serialize(w, 5, typeof(object))));
        Assert.Equal("00", Hex(w => QorSerializer.Serialize(w, null)));
    }

    [Fact]
    public void EveryKindOfFieldSurvivesARoundTrip()
    {
        var record = new GarageRecord
        {
            paint = Paint.Blue, distance = 5_000_000_000, name = "Żuk", levels = [1, 2, 3], tags = ["fast", "red"],
            caps = new() { ["kenya"] = 505, ["snow"] = -1 }, nested = new IntRecord { value = 9 },
            tuning = new Tuning { grip = 0.75f, drift = true }, spot = new Vector2(1.5f, -2f), scratch = 1, anything = "note",
        };

        var back = QorSerializer.DeserializeFromBytes<GarageRecord>(QorSerializer.SerializeToBytes(record))!;

        Assert.Equal(Paint.Blue, back.paint);
        Assert.Equal(5_000_000_000, back.distance);
        Assert.Equal("Żuk", back.name);
        Assert.Equal([1, 2, 3], back.levels);
        Assert.Equal(["fast", "red"], back.tags);
        Assert.Equal(record.caps, back.caps);
        Assert.Equal(9, back.nested.value);
        Assert.Equal(0.75f, back.tuning.grip);
        Assert.True(back.tuning.drift);
        Assert.Equal(new Vector2(1.5f, -2f), back.spot);
        Assert.Equal(99, back.scratch);
        Assert.Equal("note", back.anything);
    }

    /// <summary>
    /// The first row ends inside the length. The second announces 255 body bytes while three
    /// follow. Both give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("030707")]
    [InlineData("0307FF000000010001")]
    public void TooShortDataGivesNone(string hex) => Assert.Null(QorSerializer.DeserializeFromBytes(Convert.FromHexString(hex)));

    [Fact]
    public void BodyWithoutFieldsGivesAFreshInstanceAndAShortHeaderEndsTheStream()
    {
        // A body of two bytes holding a field count of zero: the instance is created and its
        // initializers stand.
        var record = QorSerializer.DeserializeFromBytes<IntRecord>(Convert.FromHexString("0307020000000000"));
        Assert.Equal(42, record!.value);
        // Four bytes get past the check that turned three into null, and the read then runs out
        // inside the length.
        Assert.Throws<EndOfStreamException>(() => QorSerializer.DeserializeFromBytes(Convert.FromHexString("03070200")));
        Assert.Throws<InvalidCastException>(() => QorSerializer.DeserializeFromBytes<TextRecord>(Convert.FromHexString("0307020000000000")));
    }

    /// <summary>A garage record whose body holds the given fields (order byte and value encoding, in hex).</summary>
    static byte[] GarageBody(int fieldCount, string fields)
    {
        // The body's length is computed from its real size, so the record header is sound and a
        // test can place the damage in a field alone.
        var body = Convert.FromHexString(Hex(w => w.Write((short)fieldCount)) + fields);
        return Convert.FromHexString("0309" + Hex(w => w.Write((uint)body.Length)) + Convert.ToHexString(body));
    }

    static string Int(int value) => Hex(w => w.Write(value));

    // Each row: a field whose length claims more than the stream holds, or is negative.
    [Theory]
    [InlineData("04" + "01", 1_000_000)]
    [InlineData("04" + "01", int.MaxValue)]
    [InlineData("05" + "01", 1_000_000)]
    [InlineData("06" + "01", int.MaxValue)]
    [InlineData("04" + "01", -1)]
    public void ALengthBeyondTheBytesLeftEndsTheReadWithTheSerializersError(string field, int length)
    {
        // After the tag comes 01 for non-null, then the claimed length, then eight bytes of
        // content. A claim of 1,000,000 must be refused with the number in the message. Tags 04,
        // 05 and 06 are the array, the list and the dictionary.
        var bytes = GarageBody(1, field + Int(length) + "0102030405060708");
        var error = Assert.Throws<InvalidDataException>(() => QorSerializer.DeserializeFromBytes(bytes));
        Assert.Contains(length.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Message);
    }

    [Theory]
    [InlineData(QorSerializer.MaxNesting - 2, false)]
    [InlineData(QorSerializer.MaxNesting + 1, true)]
    [InlineData(5000, true)]
    public void NestingDeeperThanTheLimitEndsTheReadWithTheSerializersError(int depth, bool refused)
    {
        // Field 10 holds any value: here a garage record whose field 10 holds the next one.
        const string nestedRecord = "0309" + "01" + "0100" + "0A";
        // A nested record has layer, code, the marker 01 and a field count, but no length. With
        // the outer record and the empty innermost one, the data holds depth + 2 records, so
        // MaxNesting - 2 gives exactly MaxNesting, which is accepted.
        var fields = "0A" + string.Concat(Enumerable.Repeat(nestedRecord, depth)) + "0309" + "01" + "0000";
        var bytes = GarageBody(1, fields);
        if (refused) Assert.Throws<InvalidDataException>(() => QorSerializer.DeserializeFromBytes(bytes));
        else Assert.IsType<GarageRecord>(QorSerializer.DeserializeFromBytes(bytes));
    }

    [Fact]
    public void UnknownFieldTagIsRejected()
    {
        // The bytes of a valid IntRecord with tag 09 in place of 01. An unknown tag ends the read
        // and is not skipped.
        var error = Assert.Throws<InvalidDataException>(() =>
            QorSerializer.DeserializeFromBytes(Convert.FromHexString("03070700000001000905000000")));
        Assert.Equal("Unknown field order 9 in a record of IntRecord", error.Message);
    }

    [Theory]
    [InlineData(typeof(BrokenRecord))]
    [InlineData(typeof(BrokenOuter))]
    public void FailingBodyIsLoggedAndWritesNothing(Type type)
    {
        using var log = new LogCapture();

        // The failure does not reach the caller: the result is an empty array, and the log
        // receives one error line and one exception entry.
        var bytes = QorSerializer.SerializeToBytes(Activator.CreateInstance(type)!);

        Assert.Empty(bytes);
        Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("[QorSerialization] Exception while trying to serialize", StringComparison.Ordinal));
        Assert.Single(log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void RegistrationAndFieldTableErrorsNameTheirCause()
    {
        Assert.Equal("Missing [QorOrder] for type NoCode",
            Assert.Throws<InvalidOperationException>(() => QorSerializer.RegisterContracts([typeof(NoCode)])).Message);
        // The type being added is named first, then the holder of the code. Both use layer 41 and
        // order 1.
        Assert.Equal("Duplicated order=1 on type SecondHolder and FirstHolder",
            Assert.Throws<InvalidOperationException>(() => QorSerializer.RegisterContracts([typeof(FirstHolder), typeof(SecondHolder)])).Message);
        Assert.Equal("Missing [QorOrder] for field Unordered.loose",
            Assert.Throws<InvalidOperationException>(() => QorSerializer.GetFieldOrder(typeof(Unordered))).Message);
        Assert.Equal("Duplicated order=1 on type DoubleOrdered",
            Assert.Throws<InvalidOperationException>(() => QorSerializer.GetFieldOrder(typeof(DoubleOrdered))).Message);

        // A layer takes 255 entries and refuses the next one. The same type may be added
        // repeatedly, which lets the test fill the layer with one class.
        for (int i = 0; i < 255; i++) QorSerializer.AddTypeToLayer(typeof(Unordered), 200);
        Assert.Equal("Exceeded type limit count for layer. Consider using different layers.",
            Assert.Throws<InvalidOperationException>(() => QorSerializer.AddTypeToLayer(typeof(Unordered), 200)).Message);
        Assert.Equal("Unknown layer 201", Assert.Throws<KeyNotFoundException>(() => QorSerializer.GetTypeByLayerAndCode(201, 0)).Message);
        // Layer 255 exists, being the FF seen before the integer above, so here the code is
        // reported as unknown and not the layer.
        Assert.Equal("Unknown type code 9", Assert.Throws<KeyNotFoundException>(() => QorSerializer.GetTypeByLayerAndCode(255, 9)).Message);
    }
}
