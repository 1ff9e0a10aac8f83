using System.Collections;
using Zanto.Engine.Objects;

namespace ZANTO.Utilities.Serialization;

public static partial class QorSerializer
{
    /// <summary>The object of a contract record, or none for a record too short to hold one.</summary>
    public static object? DeserializeFromBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
        return DeserializeContract(reader);
    }

    public static T? DeserializeFromBytes<T>(byte[] bytes) where T : class => (T?)DeserializeFromBytes(bytes);

    /// <summary>Reads one contract record; none when fewer bytes remain than the header or its length need.</summary>
    public static object? DeserializeContract(BinaryReader reader)
    {
        if (Remaining(reader) < 4) return null;
        byte layer = reader.ReadByte();
        byte code = reader.ReadByte();
        uint length = reader.ReadUInt32();
        if (Remaining(reader) < length) return null;
        return QorDeserializeObject(reader, GetTypeByLayerAndCode(layer, code));
    }

    public static T? QorDeserialize<T>(BinaryReader reader) => (T?)QorDeserialize(reader, typeof(T));

    /// <summary>How deep values may nest in a stream; deeper nesting is refused before it can exhaust the stack.</summary>
    public const int MaxNesting = 64;

    static int nesting;

    /// <summary>
    /// Reads one value encoding of the type. A length larger than the bytes left in the stream,
    /// or nesting deeper than <see cref="MaxNesting"/>, ends the read with an <see cref="InvalidDataException"/>.
    /// </summary>
    public static object? QorDeserialize(BinaryReader reader, Type type)
    {
        if (type == typeof(int)) return reader.ReadInt32();
        if (type.IsEnum) return Enum.ToObject(type, reader.ReadInt32());
        if (type == typeof(byte)) return reader.ReadByte();
        if (type == typeof(uint)) return reader.ReadUInt32();
        if (type == typeof(long)) return reader.ReadInt64();
        if (type == typeof(ulong)) return reader.ReadUInt64();
        if (type == typeof(float)) return reader.ReadSingle();
        if (type == typeof(bool)) return reader.ReadBoolean();
        if (type == typeof(object)) return DeserializePolymorphicObject(reader);
        if (typeof(QorResourcesAsset).IsAssignableFrom(type)) return Assets.Load<object>(reader.ReadString());
        if (reader.ReadByte() == 0) return null;
        if (type == typeof(string)) return reader.ReadString();
        EnterNesting();
        try { return ReadComposite(reader, type); }
        finally { nesting--; }
    }

    // Records and collections: the values that can hold further values.
    static object? ReadComposite(BinaryReader reader, Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, ReadCount(reader));
            for (int i = 0; i < array.Length; i++) array.SetValue(QorDeserialize(reader, element), i);
            return array;
        }
        if (IsGeneric(type, typeof(List<>)))
        {
            var item = type.GetGenericArguments()[0];
            var list = (IList)GetCtor(type)();
            int count = ReadCount(reader);
            for (int i = 0; i < count; i++) list.Add(QorDeserialize(reader, item));
            return list;
        }
        if (IsGeneric(type, typeof(Dictionary<,>)))
        {
            var args = type.GetGenericArguments();
            var map = (IDictionary)GetCtor(type)();
            int count = ReadCount(reader);
            for (int i = 0; i < count; i++)
            {
                var key = QorDeserialize(reader, args[0])!;
                map[key] = QorDeserialize(reader, args[1]);
            }
            return map;
        }
        if (!type.IsGenericType && GetCustomSerializers(0).TryGetValue(type, out var custom)) return custom.deserialize(reader);
        return ReadBody(reader, type);
    }

    static void EnterNesting()
    {
        if (++nesting <= MaxNesting) return;
        nesting--;
        throw new InvalidDataException("Values nest deeper than " + MaxNesting + " levels");
    }

    static object QorDeserializeObject(BinaryReader reader, Type type)
    {
        EnterNesting();
        try { return ReadBody(reader, type); }
        finally { nesting--; }
    }

    /// <summary>Reads a body: a new instance with the fields the stream names set.</summary>
    static object ReadBody(BinaryReader reader, Type type)
    {
        var instance = GetCtor(type)();
        int count = reader.ReadInt16();
        if (count <= 0) return instance;
        var table = GetFieldOrder(type);
        for (int i = 0; i < count; i++)
        {
            byte order = reader.ReadByte();
            // Fields carry no length, so an unknown one cannot be skipped without misreading the rest.
            if (!table.byOrder.TryGetValue(order, out var field))
                throw new InvalidDataException("Unknown field order " + order + " in a record of " + type.Name);
            var custom = GetCustomFieldSerializer(field);
            object? value;
            if (custom != null) value = custom.deserialize(reader);
            else if (field.IsDefined(typeof(QorDataContractFieldAttribute), false)) value = DeserializeContract(reader);
            else value = QorDeserialize(reader, field.FieldType);
            field.SetValue(instance, value);
        }
        return instance;
    }

    public static object? DeserializePolymorphicObject(BinaryReader reader) => QorDeserialize(reader, DeserializeType(reader));

    public static Type DeserializeType(BinaryReader reader)
    {
        byte layer = reader.ReadByte();
        return GetTypeByLayerAndCode(layer, reader.ReadByte());
    }

    // Every element takes at least one byte, so a count beyond the bytes left cannot be true;
    // refusing it keeps a few bytes from asking for gigabytes.
    static int ReadCount(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        long left = Remaining(reader);
        if (count < 0 || count > left)
            throw new InvalidDataException("A length of " + count + " does not fit in the " + left + " bytes left in the stream");
        return count;
    }

    static long Remaining(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;
}
