/*
 * Holds the spawner, prize rack and head start effect of a level, which are created along with it,
 * while the start node and prize spinner are null. Template places the level on a scene object of
 * its own. The setup, update, fill and clearing calls have empty bodies, so their order makes no
 * difference here.
 */
namespace RizorIviz;

[Provisional]
public class Level : Component
{
    public static Template<Level> Template { get; } = new("Level", () => new SceneObject("Level").Add<Level>());

    public GrabNode? StartNode => null;

    public LevelPrizeSpinner? PrizeSpinner => null;

    /// <summary>
    /// Created with the level and never replaced, so a caller may keep the reference.
    /// </summary>
    public LevelSpawnerBase Spawner { get; } = new();

    public CharacterPrizeRack PrizeRack { get; } = new();

    public LevelHeadStartEffect HeadStartEffect { get; } = new();

    public Vector2 GetStartPos() => default;

    /// <summary>
    /// Null for any position, so a revive must be able to go on without a node.
    /// </summary>
    public GrabNode? GetReviveNode(float x, float y) => null;

    public void OnPlayerRevivedStart(GrabNode node)
    {
    }

    public void SetBaseActive(bool active)
    {
    }

    public void ShowPassage(bool forceNoPassage)
    {
    }

    public void Init()
    {
    }

    public void PostInit()
    {
    }

    public void InitSession()
    {
    }

    public void InitSessionPrizeWheel()
    {
    }

    public void UpdateLevel()
    {
    }

    public void LateUpdateLevel()
    {
    }

    public void ClearLevel()
    {
    }

    public void ClearLevelAboveStart()
    {
    }

    public void CommenceLevelFill()
    {
    }

    public void PauseLevelFill()
    {
    }

    public void OnGrabNode()
    {
    }

    public void OnPlayerRevivedAppear()
    {
    }

    public void SetupPassageCollision()
    {
    }
}
