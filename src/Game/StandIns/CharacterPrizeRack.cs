/*
 * Creates the prize rack on a new object under the level's transform; its session and render calls
 * have empty bodies.
 */
namespace RizorIviz;

[Provisional]
public class CharacterPrizeRack : Component
{
    public bool IsActive => false;

    public void InitSession()
    {
    }

    public void EnableRenderMode(bool enable, bool force)
    {
    }

    public static CharacterPrizeRack Create(Transform level) => new SceneObject("prizeRack", level).Add<CharacterPrizeRack>();

    public void StartSession()
    {
    }

    /// <summary>
    /// Deactivates the owning object, not just this component.
    /// </summary>
    public void Hide() => Owner.SetActive(false);
}
