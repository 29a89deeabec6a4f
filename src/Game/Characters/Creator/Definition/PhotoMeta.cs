namespace RizorIviz;

/// <summary>How the photos of one face are shown. The files keep them as the camera saw them.</summary>
public sealed class PhotoMeta
{
    /// <summary>Mirrored, as the player saw themselves while posing.</summary>
    public bool flipped;

    /// <summary>In degrees.</summary>
    public int rotation;
}
