using System.Reflection;

namespace KVT;

/// <summary>Choices for tools that edit data.</summary>
public static class InspectorUtils
{
    /// <summary>The text constants of a defines class, each under its field's name.</summary>
    public static List<(string Label, string? Value)> GetStringConstsDropdown(Type defines)
    {
        return defines.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(string))
            .Select(field => (field.Name, (string?)field.GetValue(null)))
            .ToList();
    }
}
