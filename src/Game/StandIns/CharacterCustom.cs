/*
 * Extends CharacterBase for custom characters. GetCustomDefinition returns null, so a caller needs
 * a path for a character without a definition.
 */
namespace RizorIviz;

[Provisional]
public abstract class CharacterCustom(SceneObject root, Func<SceneObject, CharacterBase, CharacterFaceBase> createFace)
    : CharacterBase(root, createFace)
{
    public Definition? GetCustomDefinition() => null;

    public void DummySetAccessory(string accessoryId)
    {
    }

    public sealed class Definition
    {
        public string name = "";
        public Vector3 colour;

        /// <summary>
        /// White whatever colour holds; GetMidColor answers the same.
        /// </summary>
        public Color GetLightColor() => Color.White;

        public Color GetMidColor() => Color.White;
    }
}
