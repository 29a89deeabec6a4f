namespace RizorIviz;

/// <summary>A pooled picture on a character: part of a limb, a hat or an accessory.</summary>
public sealed class CharacterSprite(SpriteRenderer renderer) : EntityBase
{
    public static Template<CharacterSprite> Template { get; } = new("characterSprite", () =>
    {
        var root = new SceneObject("characterSprite");
        return root.Add(new CharacterSprite(root.Add<SpriteRenderer>()));
    });

    public SpriteRenderer SpriteRenderer => renderer;

    /// <summary>Whether the picture takes a player-made character's body colour.</summary>
    public bool IsBodyColoured { get; private set; }

    public void SetIsBodyColoured(bool isBodyColoured) => IsBodyColoured = isBodyColoured;
}
