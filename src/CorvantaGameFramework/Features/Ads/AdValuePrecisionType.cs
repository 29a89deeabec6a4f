namespace KVT;

/// <summary>How far the value that an advert earned can be trusted.</summary>
public enum AdValuePrecisionType
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}
