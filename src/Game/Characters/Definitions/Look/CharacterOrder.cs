namespace RizorIviz;

/// <summary>The drawing order of a character's parts, from the back.</summary>
public static class CharacterOrder
{
    public const int SHADOW = -30;
    public const int TRAIL = -20;
    public const int BACK_LIMB = -8;
    public const int ARM = -1;
    public const int BODY = 0;
    public const int FACE = 1;
    public const int EYE_BACKING = 2;
    public const int MOUTH = 3;

    /// <summary>An eye's four layers start here.</summary>
    public const int EYE = 4;

    public const int FRONT_LIMB = 10;
    public const int HAT = 20;
    public const int SILHOUETTE = 30;
}
