using System.Reflection;
using System.Text;
using System.Text.Json.Serialization;

namespace Zanto.Metagame;

/// <summary>
/// A JSON text of a record type's shape with every member present: one element in each list,
/// one entry in each map (under the key "0"), zero, false or empty text at the leaves. Reading it visits the reader
/// of every type the record holds, which an empty object does not.
/// </summary>
public static class JsonSample
{
    const int DeepestNesting = 8;

    public static string For(Type type)
    {
        var text = new StringBuilder();
        Write(type, text, 0);
        return text.ToString();
    }

    static void Write(Type type, StringBuilder text, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) text.Append("\"\"");
        else if (type == typeof(bool)) text.Append("false");
        else if (type.IsEnum || type.IsPrimitive || type == typeof(decimal)) text.Append('0');
        else if (type == typeof(object)) text.Append("null");
        else if (MapValueType(type) is { } value)
        {
            text.Append('{');
            // "0" reads as a text key and as a number key alike.
            if (depth < DeepestNesting) { text.Append("\"0\":"); Write(value, text, depth + 1); }
            text.Append('}');
        }
        else if (ElementType(type) is { } element)
        {
            text.Append('[');
            if (depth < DeepestNesting) Write(element, text, depth + 1);
            text.Append(']');
        }
        else if (depth < DeepestNesting) WriteMembers(type, text, depth);
        // Deep enough: an empty record ends a type that holds itself.
        else text.Append("{}");
    }

    static void WriteMembers(Type type, StringBuilder text, int depth)
    {
        text.Append('{');
        bool first = true;
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            var memberType = member switch
            {
                FieldInfo { IsInitOnly: false } field => field.FieldType,
                PropertyInfo { CanWrite: true } property when property.GetIndexParameters().Length == 0 => property.PropertyType,
                _ => null,
            };
            if (memberType == null || member.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            if (!first) text.Append(',');
            first = false;
            var name = member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;
            text.Append('"').Append(name).Append("\":");
            Write(memberType, text, depth + 1);
        }
        text.Append('}');
    }

    static Type? MapValueType(Type type) => GenericArgumentsOf(type, typeof(IDictionary<,>))?[1];

    static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : GenericArgumentsOf(type, typeof(IEnumerable<>))?[0];

    static Type[]? GenericArgumentsOf(Type type, Type openInterface)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == openInterface) return type.GetGenericArguments();
        foreach (var implemented in type.GetInterfaces())
            if (implemented.IsGenericType && implemented.GetGenericTypeDefinition() == openInterface) return implemented.GetGenericArguments();
        return null;
    }
}
