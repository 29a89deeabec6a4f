namespace KVT.AdInfo;

/// <summary>What an advert earned.</summary>
public interface IAdValueArgs
{
    long Value { get; }

    string Currency { get; }

    AdValuePrecisionType Precision { get; }
}
