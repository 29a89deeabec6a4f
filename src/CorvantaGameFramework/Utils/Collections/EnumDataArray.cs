using System.Text.Json.Serialization;

namespace KVT;

/// <summary>A stored list with one entry for each value of an enumeration.</summary>
public static class EnumDataArray
{
    public class ValueTypeBase<TEnum>
        where TEnum : struct, Enum
    {
        public TEnum enumType;
    }

    public sealed class EnumArray<TEnum, TValue> : IJsonOnSerializing, IJsonOnDeserialized
        where TEnum : struct, Enum
        where TValue : ValueTypeBase<TEnum>, new()
    {
        public List<TValue> _values = [];

        private readonly Dictionary<TEnum, TValue> m_lookup = [];

        /// <summary>None for a value that was added to the enumeration after the list was stored.</summary>
        public TValue? GetData(TEnum value) => m_lookup.GetValueOrDefault(value);

        /// <summary>Appends the entries that are missing.</summary>
        public void OnBeforeSerialize()
        {
            TEnum[] missing = [.. Enum.GetValues<TEnum>().Except(_values.Select(entry => entry.enumType))];
            _values.AddRange(missing.Select(value => new TValue { enumType = value }));
        }

        public void OnAfterDeserialize()
        {
            m_lookup.Clear();
            _values.ForEach(entry => m_lookup[entry.enumType] = entry);
        }

        void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

        void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
    }
}
