using SkiaSharp;

namespace Engine;

/// <summary>A shader with values for its named properties. Everything drawn with one material changes together.</summary>
public sealed class Material(Shader shader)
{
    public const string MAIN_TEXTURE = "_MainTex";

    private readonly Dictionary<string, Vector4> m_values = new() { ["_Rotation"] = new(1, 0, 0, 1), ["_InputAspect"] = Vector4.One };
    private Texture? m_texture;
    private SKColorFilter? m_filter;
    private SKShader? m_shading;
    private (Raster? Picture, Raster? Texture) m_shadingInputs;

    /// <summary>A copy that can be changed by itself.</summary>
    public Material(Material original)
        : this(original.Shader)
    {
        m_values = new Dictionary<string, Vector4>(original.m_values);
        m_texture = original.m_texture;
    }

    public Shader Shader
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = shader;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public Vector4 GetVector(string name) => m_values.GetValueOrDefault(name);

    public Material SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public Material SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public Material SetVector(string name, Vector2 value) => SetVector(name, value.AsVector4());

    public Material SetVector(string name, Vector4 value)
    {
        if (!m_values.TryGetValue(name, out Vector4 old) || old != value)
        {
            m_values[name] = value;
            Forget();
        }

        return this;
    }

    /// <summary>Sets "_MainTex", the one texture that a shader can have besides the picture itself.</summary>
    public Material SetTexture(string name, Texture? texture)
    {
        m_texture = name == MAIN_TEXTURE ? texture : throw new ArgumentException($"No shader has a texture \"{name}\".", nameof(name));
        return this;
    }

    internal SKColorFilter? GetFilter() =>
        Shader is { IsFilter: true, Effect: { } effect } ? m_filter ??= effect.ToColorFilter(Uniforms(effect)) : null;

    /// <summary>The shader that paints a picture's pixels through this material, when it takes one.</summary>
    internal SKShader? GetShading(Raster picture)
    {
        if (Shader is not { IsFilter: false, Effect: { } effect })
        {
            return null;
        }

        Raster texture = m_texture?.GetRaster(Display.PixelScale) ?? picture;
        if (m_shading == null || m_shadingInputs != (picture, texture))
        {
            SetVector("_PictureSize", picture.Size).SetVector("_MainTexSize", texture.Size).Forget();
            m_shadingInputs = (picture, texture);
            using var children = new SKRuntimeEffectChildren(effect);
            var pictures = new List<SKShader>();
            foreach (string name in effect.Children)
            {
                SKImage image = name == MAIN_TEXTURE ? texture.Image : picture.Image;
                pictures.Add(image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Raster.Smooth));
                children[name] = pictures[^1];
            }

            m_shading = effect.ToShader(Uniforms(effect), children);

            // The shading holds the pictures itself. Let go of here, on the thread that draws, they go with it, and never
            // on the collector's thread, where pixels in graphics memory must not be freed.
            pictures.ForEach(static shader => shader.Dispose());
        }

        return m_shading;
    }

    private SKRuntimeEffectUniforms Uniforms(SKRuntimeEffect effect)
    {
        var uniforms = new SKRuntimeEffectUniforms(effect);
        foreach (string name in effect.Uniforms)
        {
            Vector4 value = GetVector(name);
            uniforms[name] = name switch
            {
                "_InputAspect" => (SKRuntimeEffectUniform)value.X,
                "_PictureSize" or "_MainTexSize" or "_UVShift" => new[] { value.X, value.Y },
                _ => new[] { value.X, value.Y, value.Z, value.W },
            };
        }

        return uniforms;
    }

    private void Forget()
    {
        m_filter?.Dispose();
        m_shading?.Dispose();
        (m_filter, m_shading) = (null, null);
    }
}
