/*
 * Presents a character that is not attached, has no velocity and does not ask for the game to
 * start: the queries return constants and the methods have empty bodies. The one field declared
 * here, m_fallTarget, is null until a caller sets it.
 */
namespace RizorIviz;

[Provisional]
public class CharacterBase : EntityTemplated<CharacterTemplate>
{
    public Vector2? m_fallTarget;

    /// <summary>
    /// SetVelocity stores nothing, so this stays at (0, 0) whatever was passed to it.
    /// </summary>
    public Vector2 Velocity => default;

    public GrabNode? Node => null;

    /// <summary>
    /// Derived from Node, so the two cannot disagree: Node is null, hence this is false, even after
    /// ForceAttach.
    /// </summary>
    public bool IsAttached => Node is not null;

    public bool IsOnStartNode => false;

    public bool ShouldTriggerStartGameActions() => false;

    public void SetVelocity(Vector2 velocity)
    {
    }

    public void ForceAttach(GrabNode node)
    {
    }

    public void ForceDetach(bool useNode)
    {
    }

    public void EasterEggTransform(CharacterTemplate look)
    {
    }

    public void InitSessionPlayer(GrabNode node, CharacterDefines.SpawnLocations location)
    {
    }

    public void OnSelected()
    {
    }

    public void DespawnPersistentParticles()
    {
    }

    public void DespawnPlayer()
    {
    }

    public void SetUpHatForLocal()
    {
    }

    public void DoCheer()
    {
    }

    public void OnStartingFlarn()
    {
    }

    public void DoBonusHeadStart()
    {
    }

    public void DoBoost()
    {
    }

    public bool IsDragging => false;

    public void Show()
    {
    }

    public void Hide()
    {
    }
}
