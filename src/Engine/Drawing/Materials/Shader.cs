using SkiaSharp;

namespace Engine;

/// <summary>The ways a picture can be coloured. A <see cref="Material"/> gives one its named properties.</summary>
public sealed class Shader
{
    private readonly Lazy<SKRuntimeEffect>? m_effect;

    private Shader(string name, string? source = null, bool isFilter = false)
    {
        Name = name;
        IsFilter = isFilter;
        m_effect = source == null ? null : new Lazy<SKRuntimeEffect>(() => Compile(source));
    }

    /// <summary>The picture as it is, times its tint.</summary>
    public static Shader Plain { get; } = new(nameof(Plain));

    /// <summary>Adds the picture's light to what lies behind it.</summary>
    public static Shader Additive { get; } = new(nameof(Additive));

    /// <summary>The picture's shape in the one colour "_Color".</summary>
    public static Shader Silhouette { get; } = new(nameof(Silhouette), isFilter: true, source: """
        uniform half4 _Color;
        half4 main(half4 c) { return half4(_Color.rgb, 1) * _Color.a * c.a; }
        """);

    /// <summary>Repaints pure green: #00ff00 as "_ColorLight", #00bf00 as "_ColorMid" and #008000 as "_ColorDark".</summary>
    public static Shader ThreeColour { get; } = new(nameof(ThreeColour), isFilter: true, source: """
        uniform half4 _ColorLight, _ColorMid, _ColorDark;
        half4 main(half4 c) {
            half3 rgb = c.rgb / max(c.a, 0.001);
            half key = max(rgb.g - max(rgb.r, rgb.b), 0);
            half3 paint = mix(_ColorDark.rgb * min(key * 2, 1), _ColorMid.rgb, saturate(key * 4 - 2));
            paint = mix(paint, _ColorLight.rgb, saturate(key * 4 - 3));
            return half4(saturate(rgb - half3(0, key, 0) + paint), 1) * c.a;
        }
        """);

    /// <summary>Multiplies the picture by a blend from "_ColorTop" to "_ColorBottom".</summary>
    public static Shader Gradient { get; } = new(nameof(Gradient), """
        uniform shader _Picture;
        uniform float2 _PictureSize;
        uniform half4 _ColorTop, _ColorBottom;
        half4 main(float2 p) {
            half4 shade = mix(_ColorTop, _ColorBottom, half(p.y / _PictureSize.y));
            return _Picture.eval(p) * half4(shade.rgb, 1) * shade.a;
        }
        """);

    /// <summary>
    /// Fills the picture's shape with "_MainTex", sampled about its middle through the 2 by 2 matrix "_Rotation" (four
    /// numbers, row by row), with x times "_InputAspect" (negative mirrors), and shifted by "_UVShift".
    /// </summary>
    public static Shader PhotoFace { get; } = new(nameof(PhotoFace), """
        uniform shader _Picture, _MainTex;
        uniform float2 _PictureSize, _MainTexSize, _UVShift;
        uniform float4 _Rotation;
        uniform float _InputAspect;
        half4 main(float2 p) {
            float2 uv = (p / _PictureSize - 0.5) * float2(1, -1);
            uv = float2(dot(_Rotation.xy, uv) * _InputAspect, dot(_Rotation.zw, uv)) + _UVShift;
            return _MainTex.eval((uv * float2(1, -1) + 0.5) * _MainTexSize) * _Picture.eval(p).a;
        }
        """);

    public string Name { get; }

    /// <summary>Whether the effect only maps each colour, and so needs no picture of its own.</summary>
    internal bool IsFilter { get; }

    internal SKRuntimeEffect? Effect => m_effect?.Value;

    public static Shader? Find(string name) =>
        Array.Find([Plain, Additive, Silhouette, ThreeColour, Gradient, PhotoFace], shader => shader.Name == name);

    private SKRuntimeEffect Compile(string source) =>
        (IsFilter ? SKRuntimeEffect.CreateColorFilter(source, out string errors) : SKRuntimeEffect.CreateShader(source, out errors))
        ?? throw new InvalidOperationException($"The shader {Name} does not compile: {errors}");
}
