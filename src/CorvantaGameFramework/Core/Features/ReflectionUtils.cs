/*
 * Searches assemblies for classes by base class or interface, reads constants from a class, and
 * looks up a single type by name. The searches share GetTypes, which yields lazily, so an assembly
 * that cannot be read fails only when the walk reaches it. FeatureManager uses the search by base
 * class to find the features it activates. The lookups by name see only assemblies already loaded.
 */
using System.Reflection;

namespace KVT;

/// <summary>Finds classes and constants at run time. Types come assembly by assembly, in the order they are declared.</summary>
public static class ReflectionUtils
{
    private const string FRAMEWORK_ASSEMBLY = "CorvantaGameFramework";
    private const string GAME_ASSEMBLY = "Game";
    private const string EDITOR_SUFFIX = ".Editor";

    /// <summary>Sorted by name, since the order of loading differs from run to run.</summary>
    public static IEnumerable<Assembly> LoadedAssemblies =>
        AppDomain.CurrentDomain.GetAssemblies().OrderBy(assembly => assembly.FullName, StringComparer.Ordinal);

    public static List<Type> GetAllConcreteDerivedTypes<T>(IEnumerable<Assembly> catalogue)
    {
        return GetAllConcreteDerivedTypes(catalogue, typeof(T));
    }

    public static List<Type> GetAllConcreteDerivedTypes(IEnumerable<Assembly> catalogue, Type baseType)
    {
        List<Type> found = [];
        try
        {
            foreach (Type type in GetTypes(catalogue))
            {
                // IsSubclassOf leaves out baseType itself. Abstract classes and open generics are
                // skipped because no instance of them can be created.
                if (type.IsSubclassOf(baseType) && !type.IsAbstract && !type.ContainsGenericParameters)
                {
                    found.Add(type);
                }
            }
        }
        catch (Exception e)
        {
            // Types found before the failure are still returned. With assemblies A, B and C where
            // B throws, the list holds the matches of A, none of B, and C is not visited.
            Logging.LogError($"ReflectionUtils: failed to GetAllConcreteDerivedTypes. {e.Message}");
        }

        return found;
    }

    public static List<Type> GetTypesWithInterface<T>(IEnumerable<Assembly> catalogue) =>
        GetTypesWithInterface(catalogue, typeof(T));

    /// <summary>
    /// Unlike the search by base class, this keeps abstract classes and the interface itself when
    /// the catalogue holds them, and an exception from reading an assembly reaches the caller.
    /// </summary>
    public static List<Type> GetTypesWithInterface(IEnumerable<Assembly> catalogue, Type interfaceType)
    {
        return [.. GetTypes(catalogue).Where(interfaceType.IsAssignableFrom)];
    }

    /// <summary>The public constants of exactly type T that a class declares or inherits, by name.</summary>
    public static Dictionary<string, T> GetAllConstantsFromType<T>(Type type)
    {
        Dictionary<string, T> constants = [];
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            // IsLiteral admits const fields but not static readonly ones. The field's type must be
            // T itself, so a const int is not found when asking for long.
            if (field.IsLiteral && field.FieldType == typeof(T) && field.GetValue(null) is T value)
            {
                // A class may hide an inherited constant with one of the same name; TryAdd keeps
                // the first met, where Add would throw.
                constants.TryAdd(field.Name, value);
            }
        }

        return constants;
    }

    /// <summary>
    /// A missing field and one of another type both give default, so for int a result of 0 may also
    /// mean that nothing was found.
    /// </summary>
    public static T? GetConstantFromType<T>(Type type, string fieldName)
    {
        FieldInfo? field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        return field?.FieldType == typeof(T) ? (T?)field.GetValue(null) : default;
    }

    /// <summary>
    /// Compares the simple name, without version or culture. None loaded gives null; two loaded
    /// with the same simple name make SingleOrDefault throw.
    /// </summary>
    public static Assembly? GetAssemblyByName(string name) =>
        LoadedAssemblies.SingleOrDefault(each => each.GetName().Name == name);

    /// <summary>
    /// The name must include the namespace, as in KVT.FeatureManager.
    /// </summary>
    public static Type? FindTypeInAssembly(Assembly? assembly, string typeName) => assembly?.GetType(typeName);

    public static Type? FindTypeInAssembly(string assemblyName, string typeName) =>
        GetAssemblyByName(assemblyName)?.GetType(typeName);

    public static Type? FindTypeInKvtAssembly(string typeName) => FindTypeInAssembly(FRAMEWORK_ASSEMBLY, typeName);

    public static Type? FindTypeInKvtEditorAssembly(string typeName) =>
        FindTypeInAssembly(FRAMEWORK_ASSEMBLY + EDITOR_SUFFIX, typeName);

    public static Type? FindTypeInGameAssembly(string typeName) => FindTypeInAssembly(GAME_ASSEMBLY, typeName);

    public static Type? FindTypeInGameEditorAssembly(string typeName) =>
        FindTypeInAssembly(GAME_ASSEMBLY + EDITOR_SUFFIX, typeName);

    /// <summary>
    /// Metadata tokens follow the order of declaration and make the result repeatable. Features of
    /// equal InitOrder start in the order found, so changing this sort can change start-up.
    /// </summary>
    private static IEnumerable<Type> GetTypes(IEnumerable<Assembly> catalogue)
    {
        return catalogue.SelectMany(assembly => assembly.GetTypes().OrderBy(type => type.MetadataToken));
    }
}
