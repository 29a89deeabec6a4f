/*
 * Holds the hat ids; NONE is zero, so an unset HatId field reads as NONE.
 */
namespace RizorIviz;

[Provisional]
public static class HatDefines
{
    public enum HatId
    {
        NONE = 0,
    }
}
