namespace KVT;

/// <summary>Keeping what a camera has drawn.</summary>
public static class RenderUtils
{
    /// <summary>The texture takes the picture, and its size. Without a render texture it stays as it is.</summary>
    public static void RenderTexToTex(RenderTexture? renderTexture, Texture texture)
    {
        if (renderTexture is not null)
        {
            texture.SetPixels(renderTexture.ReadPixels());
        }
    }
}
