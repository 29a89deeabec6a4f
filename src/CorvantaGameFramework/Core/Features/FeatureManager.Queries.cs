/*
 * Keeps two tables by name: values that features share, and delegates that answer questions. Both
 * are filled by plain assignment, so the last writer of a name wins. Reads are typed: a value or
 * answer that does not fit T is logged and the caller's default is given instead of an exception.
 * A shared value is stored beforehand, while a query runs anew each time it is asked.
 */
using System.Diagnostics.CodeAnalysis;

namespace KVT;

public sealed partial class FeatureManager
{
    private readonly Dictionary<string, object?> m_sharedProperties = [];
    private readonly Dictionary<string, GameQueryDelegate> m_gameQueryRegister = [];

    /// <summary>Answers a question asked by name.</summary>
    public delegate object? GameQueryDelegate(GameFeatureArgs? args);

    public void SetSharedProperty(string key, object? value)
    {
        Logging.LogIfDebug($"Set shared property {key} to {value}");
        m_sharedProperties[key] = value;
    }

    /// <summary>
    /// On false, value still holds the default, so a caller content with that may ignore the
    /// result. A stored null matches no T and is logged like a wrong type; a missing key is not
    /// logged here.
    /// </summary>
    public bool GetSharedProperty<T>(string key, [NotNullWhen(true)] out T? value, T? defaultValue = default)
    {
        if (m_sharedProperties.TryGetValue(key, out object? stored))
        {
            if (stored is T typed)
            {
                value = typed;
                return true;
            }

            Logging.LogError($"Shared feature propety with key {key} found, but it was not the requested type {typeof(T).Name}");
        }

        value = defaultValue;
        return false;
    }

    public bool GetRequiredSharedProperty<T>(string key, [NotNullWhen(true)] out T? value)
    {
        if (GetSharedProperty(key, out value))
        {
            return true;
        }

        Logging.LogError($"Required property {key} not found");
        return false;
    }

    public void RegisterCustomGameQuery(string name, GameQueryDelegate query)
    {
        Logging.LogIfDebug($"Registered custom game query {name} to {query.Method.Name}");
        m_gameQueryRegister[name] = query;
    }

    /// <summary>Asks a question by name. Gives the default when nobody answers, or the answer is not a T.</summary>
    public T? QueryCustomGameData<T>(string name, T? defaultValue, GameFeatureArgs? args = null)
    {
        if (!m_gameQueryRegister.TryGetValue(name, out GameQueryDelegate? query))
        {
            return defaultValue;
        }

        object? result = query(args);
        // Null is an answer for reference types only: asked as string it is returned in place of
        // defaultValue, but asked as int or int? it is logged and gives defaultValue. The type
        // must match exactly when unboxed, so a boxed int 5 asked as long is refused too.
        if (result is T || (result is null && !typeof(T).IsValueType))
        {
            return (T?)result;
        }

        Logging.LogError(
            $"QueryCustomGameData got an invalid value for query '{name}', "
            + $"expected type {typeof(T).Name} to be returned but got {result?.GetType().Name ?? "null"} instead");
        return defaultValue;
    }

    /// <summary>Lets a feature declare a query it needs. Always true: the game may register its answer later.</summary>
    public bool HasRequiredQuery(string queryName, string neededForFeature) => true;
}
