using System.Reflection;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Utilities.Serialization;

/// <summary>
/// Writes objects to a compact little-endian byte stream and reads them back. A contract
/// record carries its type as a layer index and a code, so a byte array can be read back
/// without knowing its type in advance; fields are tagged by their order numbers.
/// </summary>
public static partial class QorSerializer
{
    public const int PRIMITIVE_TYPE_LAYER = 255;
    public const int BUILTIN_TYPE_LAYER = 254;
    const int MaxTypesPerLayer = 255;

    /// <summary>The types of one layer by code.</summary>
    public sealed class TypeLayer(int index)
    {
        public readonly int index = index;
        public readonly Dictionary<Type, byte> typeCodes = new();
        public readonly Dictionary<byte, Type> typeByCode = new();
    }

    /// <summary>A custom writer and reader for one type.</summary>
    public sealed class CustomSerializer(Action<BinaryWriter, object?> serialize, Func<BinaryReader, object?> deserialize)
    {
        public readonly Action<BinaryWriter, object?> serialize = serialize;
        public readonly Func<BinaryReader, object?> deserialize = deserialize;
    }

    /// <summary>A type's serialised fields in declaration order, with a lookup by order byte.</summary>
    public sealed class FieldTable
    {
        public readonly List<(byte order, FieldInfo field)> fields = new();
        public readonly Dictionary<byte, FieldInfo> byOrder = new();
    }

    static readonly Dictionary<int, TypeLayer> typeLayers = new();
    static readonly Dictionary<Type, int> typeLayerByType = new();
    static readonly Dictionary<Type, FieldTable> orders = new();
    static readonly Dictionary<Type, Func<object>> ctors = new();
    static readonly Dictionary<FieldInfo, CustomSerializer?> cachedFieldSerializers = new();
    static readonly Dictionary<int, Dictionary<Type, CustomSerializer>> customSerializers = new();

    static QorSerializer()
    {
        foreach (var primitive in new[]
                 {
                     typeof(string), typeof(int), typeof(uint), typeof(bool), typeof(float), typeof(List<string>),
                     typeof(List<int>), typeof(Dictionary<string, string>), typeof(Dictionary<string, int>),
                 })
            AddTypeToLayer(primitive, PRIMITIVE_TYPE_LAYER);
        RegisterContracts(typeof(QorSerializer).Assembly.GetTypes());
    }

    /// <summary>Registers every contract type among the given ones under its layer and code.</summary>
    internal static void RegisterContracts(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            var contract = GetTypeDataContractAttribute(type);
            if (contract == null) continue;
            var order = type.GetCustomAttribute<QorOrder>(false)
                ?? throw new InvalidOperationException("Missing [QorOrder] for type " + type.Name);
            if (GetTypeLayer(contract.layer).typeByCode.TryGetValue(order.order, out var registered))
                throw new InvalidOperationException(string.Format("Duplicated order={0} on type {1} and {2}", order.order, type.Name, registered.Name));
            AddTypeToLayer(type, contract.layer, order.order);
            Log.Info(string.Format("[QorSerialier] Registered type {0} at layer {1}, id {2}", type.FullName, contract.layer, order.order));
        }
    }

    /// <summary>The type's own contract attribute, else the first one of the interfaces it implements.</summary>
    public static QorDataContractAttribute? GetTypeDataContractAttribute(Type type)
    {
        var own = type.GetCustomAttribute<QorDataContractAttribute>(false);
        if (own != null) return own;
        foreach (var face in type.GetInterfaces())
        {
            var inherited = face.GetCustomAttribute<QorDataContractAttribute>(false);
            if (inherited != null) return inherited;
        }
        return null;
    }

    public static TypeLayer GetTypeLayer(int index)
    {
        if (!typeLayers.TryGetValue(index, out var layer)) typeLayers[index] = layer = new TypeLayer(index);
        return layer;
    }

    /// <summary>Gives the type the next free code of the layer.</summary>
    public static byte AddTypeToLayer(Type type, int layer)
    {
        var typeLayer = GetTypeLayer(layer);
        if (typeLayer.typeByCode.Count >= MaxTypesPerLayer)
            throw new InvalidOperationException("Exceeded type limit count for layer. Consider using different layers.");
        var code = (byte)typeLayer.typeByCode.Count;
        AddTypeToLayer(type, layer, code);
        return code;
    }

    /// <summary>Registers the type under the code, replacing the type that had it.</summary>
    public static void AddTypeToLayer(Type type, int layer, byte code)
    {
        var typeLayer = GetTypeLayer(layer);
        if (typeLayer.typeByCode.TryGetValue(code, out var replaced)) typeLayer.typeCodes.Remove(replaced);
        typeLayer.typeByCode[code] = type;
        typeLayer.typeCodes[type] = code;
        typeLayerByType[type] = layer;
    }

    public static Type GetTypeByLayerAndCode(int layer, byte code)
    {
        if (!typeLayers.TryGetValue(layer, out var typeLayer)) throw new KeyNotFoundException("Unknown layer " + layer);
        if (!typeLayer.typeByCode.TryGetValue(code, out var type)) throw new KeyNotFoundException("Unknown type code " + code);
        return type;
    }

    /// <summary>Registers a custom writer and reader for T in a layer.</summary>
    public static void AddCustomType<T>(Action<BinaryWriter, T> serializer, Func<BinaryReader, T> deserializer, int layer)
    {
        GetCustomSerializers(layer)[typeof(T)] = new CustomSerializer(
            (w, v) => serializer(w, v == null ? default! : (T)v),
            r => deserializer(r));
    }

    public static Dictionary<Type, CustomSerializer> GetCustomSerializers(int layer)
    {
        if (!customSerializers.TryGetValue(layer, out var byType)) customSerializers[layer] = byType = new();
        return byType;
    }

    /// <summary>The serializer a field's custom-serializer mark names, or none.</summary>
    public static CustomSerializer? GetCustomFieldSerializer(FieldInfo field)
    {
        if (cachedFieldSerializers.TryGetValue(field, out var cached)) return cached;
        var mark = field.GetCustomAttribute<QorCustomSerializerAttribute>();
        CustomSerializer? found = null;
        if (mark != null) GetCustomSerializers(mark.layer).TryGetValue(field.FieldType, out found);
        return cachedFieldSerializers[field] = found;
    }

    /// <summary>The type's serialised fields by order, checked once and cached.</summary>
    public static FieldTable GetFieldOrder(Type type)
    {
        if (orders.TryGetValue(type, out var cached)) return cached;
        var table = new FieldTable();
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var field in fields)
        {
            if (field.IsDefined(typeof(QorIgnoreAttribute))) continue;
            var order = field.GetCustomAttribute<QorOrder>()
                ?? throw new InvalidOperationException("Missing [QorOrder] for field " + type.Name + "." + field.Name);
            if (!table.byOrder.TryAdd(order.order, field))
                throw new InvalidOperationException(string.Format("Duplicated order={0} on type {1}", order.order, type.Name));
            table.fields.Add((order.order, field));
        }
        return orders[type] = table;
    }

    /// <summary>Makes a new instance with the type's parameterless constructor.</summary>
    public static Func<object> GetCtor(Type type)
    {
        if (ctors.TryGetValue(type, out var ctor)) return ctor;
        return ctors[type] = () => Activator.CreateInstance(type, nonPublic: true)!;
    }
}
