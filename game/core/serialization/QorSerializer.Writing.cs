/*
 * Turns objects into the bytes that the reading methods of QorSerializer take back, so each branch
 * here must keep the order and widths used there. SerializeContract guards WriteContract, which
 * looks up the type's layer and code and has WriteBody fill a pooled buffer before the header goes
 * out. WriteBody tags each field and passes most values to Serialize, which handles fixed-width
 * types itself and leaves strings, collections and classes to WritePresent. These call each other
 * recursively for nested values.
 */
using System.Collections;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities.Serialization;

public static partial class QorSerializer
{
    /// <summary>A reusable in-memory stream for contract bodies.</summary>
    sealed class TempStream
    {
        public readonly MemoryStream stream = new();
        public readonly BinaryWriter writer;

        public TempStream() => writer = new BinaryWriter(stream);
    }

    /// <summary>
    /// A stream is off the stack while its record is being built, so a nested record takes another
    /// and cannot overwrite its outer record's bytes.
    /// </summary>
    static readonly Stack<TempStream> tempStreamsPool = new();

    /// <summary>The object's contract record as a new byte array.</summary>
    public static byte[] SerializeToBytes(object obj)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // Failures are swallowed in here; the result is then an empty array, which
        // DeserializeFromBytes reads as null.
        SerializeContract(writer, obj);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Writes one contract record. A failure is logged, not raised, and writes nothing, so the
    /// stream never holds a header without its body.
    /// </summary>
    public static void SerializeContract(BinaryWriter writer, object obj)
    {
        try { WriteContract(writer, obj); }
        catch (Exception e)
        {
            Log.Error(string.Format("[QorSerialization] Exception while trying to serialize {0}", obj));
            Log.Exception(e);
        }
    }

    // A nested record's failure fails its outer record too, so no record is written half.
    static void WriteContract(BinaryWriter writer, object obj)
    {
        var temp = tempStreamsPool.Count > 0 ? tempStreamsPool.Pop() : new TempStream();
        try
        {
            // An unregistered runtime type throws from the lookups below, before anything reaches
            // the writer.
            var type = obj.GetType();
            int layer = typeLayerByType[type];
            byte code = GetTypeLayer(layer).typeCodes[type];
            // Emptying happens on taking the stream, as a failed write may have left part of a
            // body in it.
            temp.stream.Position = 0;
            temp.stream.SetLength(0);
            WriteBody(temp.writer, obj, type);
            temp.writer.Flush();
            // The length precedes the body, hence the buffering. A body with one int field takes 2
            // + 1 + 4 = 7 bytes, so the whole record takes 6 + 7 = 13.
            uint length = (uint)temp.stream.Position;
            writer.Write((byte)layer);
            writer.Write(code);
            writer.Write(length);
            // GetBuffer avoids a copy but may be longer than the content, so only length bytes are
            // taken.
            if (length > 0) writer.Write(temp.stream.GetBuffer(), 0, (int)length);
        }
        finally { tempStreamsPool.Push(temp); }
    }

    /// <summary>The value encoding of the object by its own type (one 0 byte for none).</summary>
    public static void Serialize(BinaryWriter writer, object? obj)
    {
        if (obj == null) writer.Write((byte)0);
        else Serialize(writer, obj, obj.GetType());
    }

    /// <summary>The value encoding of the object by the given type.</summary>
    public static void Serialize(BinaryWriter writer, object? value, Type type)
    {
        // Enums travel as 32-bit ints whatever their underlying type; a value outside that range
        // throws an OverflowException.
        if (type == typeof(int) || type.IsEnum) writer.Write(Convert.ToInt32(value));
        else if (type == typeof(byte)) writer.Write((byte)value!);
        else if (type == typeof(uint)) writer.Write((uint)value!);
        else if (type == typeof(long)) writer.Write((long)value!);
        else if (type == typeof(ulong)) writer.Write((ulong)value!);
        else if (type == typeof(float)) writer.Write((float)value!);
        else if (type == typeof(bool)) writer.Write((bool)value!);
        else if (value == null) writer.Write((byte)0);
        else if (typeof(QorResourcesAsset).IsAssignableFrom(type))
        {
            var asset = (QorResourcesAsset)value;
            writer.Write(asset.PathInResources + asset.name);
        }
        else if (type == typeof(object)) SerializePolymorphicObject(writer, value);
        else
        {
            // Marks a present value, where null has 0. The string "hi" becomes 1, its length 2,
            // then two characters: 4 bytes.
            writer.Write((byte)1);
            WritePresent(writer, value, type);
        }
    }

    /// <summary>
    /// The tests run in the same order as in ReadComposite. Only layer 0 custom serializers apply
    /// here; other layers are reached through a field's mark.
    /// </summary>
    static void WritePresent(BinaryWriter writer, object value, Type type)
    {
        if (value is string text) writer.Write(text);
        else if (type.IsArray)
        {
            var array = (Array)value;
            var element = type.GetElementType()!;
            // The count lets the reader size the array: two ints take 1 + 4 + 8 = 13 bytes, marker
            // included.
            writer.Write(array.Length);
            foreach (var item in array) Serialize(writer, item, element);
        }
        else if (IsGeneric(type, typeof(List<>)))
        {
            var list = (IList)value;
            var item = type.GetGenericArguments()[0];
            writer.Write(list.Count);
            foreach (var entry in list) Serialize(writer, entry, item);
        }
        else if (IsGeneric(type, typeof(Dictionary<,>)))
        {
            var map = (IDictionary)value;
            var args = type.GetGenericArguments();
            writer.Write(map.Count);
            foreach (DictionaryEntry entry in map)
            {
                Serialize(writer, entry.Key, args[0]);
                Serialize(writer, entry.Value, args[1]);
            }
        }
        else if (!type.IsGenericType && GetCustomSerializers(0).TryGetValue(type, out var custom)) custom.serialize(writer, value);
        else WriteBody(writer, value, type);
    }

    static void WriteBody(BinaryWriter writer, object obj, Type type)
    {
        var table = GetFieldOrder(type);
        // Orders are unique bytes, so there are at most 256 fields and the count fits a short.
        writer.Write((short)table.fields.Count);
        foreach (var (order, field) in table.fields)
        {
            writer.Write(order);
            var value = field.GetValue(obj);
            // A field's custom serializer wins over the contract mark; ReadBody chooses in the
            // same order.
            var custom = GetCustomFieldSerializer(field);
            if (custom != null) custom.serialize(writer, value);
            else if (field.IsDefined(typeof(QorDataContractFieldAttribute), false)) WriteContract(writer, value!);
            // By the declared type, so reader and writer agree on the bytes.
            else Serialize(writer, value, field.FieldType);
        }
    }

    /// <summary>The value's type as layer and code, then its value encoding.</summary>
    public static void SerializePolymorphicObject(BinaryWriter writer, object obj)
    {
        // The declared type is just object, so the runtime type must go first. With the built-in
        // registrations, a boxed int 7 becomes 255, 1, then four bytes.
        var type = obj.GetType();
        SerializeType(writer, type);
        Serialize(writer, obj, type);
    }

    public static void SerializeType(BinaryWriter writer, Type type)
    {
        int layer = typeLayerByType[type];
        writer.Write((byte)layer);
        writer.Write(GetTypeLayer(layer).typeCodes[type]);
    }

    /// <summary>
    /// Matches the exact definition only: a non-generic class derived from List&lt;int&gt; fails
    /// this test and is written by its fields, unless it has a custom serializer.
    /// </summary>
    static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
