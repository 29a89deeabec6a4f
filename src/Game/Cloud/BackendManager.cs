namespace RizorIviz;

/// <summary>Which characters of the maker's other games are promoted.</summary>
[Provisional]
public static class BackendManager
{
    public static bool ShouldShowOssimerZibo => true;

    public static bool ShouldShowLunavikPromo => false;
}
