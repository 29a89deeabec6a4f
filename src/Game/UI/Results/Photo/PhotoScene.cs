namespace RizorIviz;

/// <summary>One staging of the results photo, as assets/data/Photos has it. Places are pixels from the photo's middle.</summary>
public sealed class PhotoScene
{
    /// <summary>The term written under the photo.</summary>
    public string m_caption = "";

    /// <summary>Below 1 the camera moves in, so the character grows against the scenery.</summary>
    public float m_cameraZoom = 1;
    public Vector2 m_character;
    public Prop m_score = new();
    public Prop m_logo = new();

    /// <summary>The scenery behind the character and before it, each from the back.</summary>
    public List<Prop> m_behind = [];
    public List<Prop> m_before = [];

    /// <summary>A picture, or the place of a piece of lettering.</summary>
    public sealed class Prop
    {
        public string? m_picture;
        public Vector2 m_at;
        public float m_turn;
        public float m_scale = 1;
    }
}
