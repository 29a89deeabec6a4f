/*
 * Turns a PhotoScene into scene objects: three anchors, whose transforms are exposed for others to
 * place things on, and a scenery node holding two lists of prop sprites, one list for each sorting
 * layer. Create makes the owner object and the private constructor fills it. Mirroring rests on
 * one factor, side, which is 1 or -1: the anchors have it multiplied into their position and
 * rotation, while the scenery is flipped as a whole by its scale.
 */
namespace RizorIviz;

/// <summary>The scenery of one results photo, and where the character, the distance and the logo go in it.</summary>
public sealed class UIResultsLayout : Component
{
    private const int FIRST_ORDER = 10;

    private UIResultsLayout(Transform root, PhotoScene scene, bool isMirrored)
    {
        float side = isMirrored ? -1 : 1;
        CameraZoom = scene.m_cameraZoom;
        Caption = scene.m_caption;
        // The scene gives only a position for the character, so it is wrapped in a Prop to take
        // the same path as the other anchors.
        CharPos = AddAnchor(root, "character", new PhotoScene.Prop { m_at = scene.m_character }, side);
        ScoreTransform = AddAnchor(root, "score", scene.m_score, side);
        LogoTransform = AddAnchor(root, "logo", scene.m_logo, side);

        Transform scenery = new SceneObject("scenery", root).Transform;
        // Props are placed unmirrored under this node, so its negative x scale flips their
        // positions, turns and pictures together. Applying side in AddProps as well would cancel
        // the flip.
        scenery.LocalScale = new Vector2(side, 1);
        AddProps(scenery, scene.m_behind, SortingDefines.BACKGROUND);
        AddProps(scenery, scene.m_before, SortingDefines.DEFAULT);
    }

    public float CameraZoom { get; }

    /// <summary>The term written under the photo.</summary>
    public string Caption { get; }

    public Transform CharPos { get; }

    public Transform ScoreTransform { get; }

    public Transform LogoTransform { get; }

    public static UIResultsLayout Create(Transform parent, PhotoScene scene, bool isMirrored)
    {
        var owner = new SceneObject(isMirrored ? "mirrored" : "plain", parent);
        return owner.Add(new UIResultsLayout(owner.Transform, scene, isMirrored));
    }

    private static Transform AddAnchor(Transform root, string name, PhotoScene.Prop place, float side)
    {
        Transform anchor = new SceneObject(name, root).Transform;
        // Scene positions are in pixels. Mirrored, an x of 120 becomes -120 before the division
        // and y stays as it is. The anchor's scale is left alone, so that whatever is put on it is
        // moved but not flipped.
        anchor.LocalPosition = place.m_at * new Vector2(side, 1) / Sprite.PIXELS_PER_UNIT;
        // A mirror image turns the other way, so a turn of 10 becomes -10.
        anchor.LocalRotation = place.m_turn * side;
        return anchor;
    }

    private static void AddProps(Transform scenery, List<PhotoScene.Prop> props, string layer)
    {
        foreach ((int index, PhotoScene.Prop prop) in props.Index())
        {
            Vector2 at = prop.m_at / Sprite.PIXELS_PER_UNIT;
            // List order becomes sorting order: indexes 0, 1 and 2 get 10, 11 and 12, so
            // reordering a scene's list changes which prop covers which.
            Transform shown = scenery.AddSprite("prop", prop.m_picture, layer, FIRST_ORDER + index, at).Transform;
            shown.LocalRotation = prop.m_turn;
            shown.LocalScale = new Vector2(prop.m_scale);
        }
    }
}
