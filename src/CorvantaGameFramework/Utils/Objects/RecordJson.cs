using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace KVT;

/// <summary>The JSON form of records: one key for each public field, spelled as the field is, and enums as numbers.</summary>
public static class RecordJson
{
    /// <summary>Writes on one line; also the options to read with.</summary>
    public static JsonSerializerOptions Compact { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
    };

    /// <summary>Writes indented, over several lines.</summary>
    public static JsonSerializerOptions Pretty { get; } = new(Compact) { WriteIndented = true };

    /// <summary>
    /// Reads and writes an empty record of a type, on any thread, and lets go of it: the serialiser then knows the type's
    /// shape before the first save or load needs it. Whatever goes wrong is left for the real save or load to meet.
    /// </summary>
    public static void Rehearse(Type type)
    {
        try
        {
            JsonSerializer.Serialize(JsonSerializer.Deserialize("{}", type, Compact), type, Compact);
        }
        catch (Exception)
        {
            // A record that cannot be read or written is reported where the game reads or writes it.
        }
    }

    private static void KeepFieldsOnly(JsonTypeInfo type)
    {
        // A struct such as a colour may hold its whole value in properties.
        if (type.Kind != JsonTypeInfoKind.Object || (type.Type.IsValueType && !HasPublicFields(type.Type)))
        {
            return;
        }

        for (int i = type.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo member = type.Properties[i];
            if (member.AttributeProvider is FieldInfo field && !field.IsDefined(typeof(NonSerializedAttribute)))
            {
                member.Order = InheritanceDepth(field.DeclaringType);
                KeepDefaultOnNull(member);
            }
            else
            {
                type.Properties.RemoveAt(i);
            }
        }
    }

    private static bool HasPublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0;

    private static int InheritanceDepth(Type? type) => type is null ? 0 : 1 + InheritanceDepth(type.BaseType);

    /// <summary>A null in the text must not empty a field that the code takes to be always there.</summary>
    private static void KeepDefaultOnNull(JsonPropertyInfo member)
    {
        if (member.IsSetNullable || member.PropertyType.IsValueType || member.Set is not { } set)
        {
            return;
        }

        member.Set = (record, value) =>
        {
            if (value is not null)
            {
                set(record, value);
            }
        };
    }
}
