namespace RizorIviz;

/// <summary>Names of material properties.</summary>
public static class ShaderDefines
{
    public const string MAIN_TEX = "_MainTex";
}
