namespace RizorIviz;

/// <summary>The kinds of prize that the prize machine holds.</summary>
public enum PachinkoPrizeType
{
    NONE = 0,
    CHARACTER = 1,
    ITEM = 2,
    ACCESSORY = 3,
    HAT = 4,
}
