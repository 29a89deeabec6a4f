/*
 * Builds the carousel as a component on a new object under the level's transform. It never reports
 * scrolling, and its setup and release calls change nothing.
 */
namespace RizorIviz;

[Provisional]
public class CharacterPages : Component
{
    public static CharacterPages Create(Transform level) => new SceneObject("carousel", level).Add<CharacterPages>();

    public void Init()
    {
    }

    public void PostInit()
    {
    }

    public bool IsScrolling => false;

    public bool m_skipToCustom;

    public void ReleaseSession()
    {
    }
}
