namespace Engine;

/// <summary>A shorthand for the builders of templates.</summary>
public static class SpriteBuilding
{
    /// <summary>Adds a child object that shows a picture, or nothing yet.</summary>
    public static SpriteRenderer AddSprite(
        this Transform parent, string name, string? picture, string layer = SortingLayers.DEFAULT, int order = 0, Vector2 at = default)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = at;
        Sprite? sprite = picture == null ? null : Resources.LoadSprite(picture);
        return child.Add(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order });
    }
}
