namespace RizorIviz.Dev;

/// <summary>Takes the camera up a level filled afresh, stopping at each height for the caller's pictures.</summary>
public static class LevelClimb
{
    private const float SETTLE_SECONDS = 1;

    public static void Visit(HeadlessGame game, IEnumerable<float> heights, Action<float> atEach)
    {
        Transform target = new SceneObject("target").Transform;
        Game.Level.CommenceLevelFill();
        foreach (float height in heights)
        {
            Game.Level.CurrentSpawner.FillOutLevel(height);
            target.Position = new Vector2(0, height);
            Game.Camera.SetTarget(target, fastCut: true);
            game.StepSeconds(SETTLE_SECONDS);
            atEach(height);
        }
    }
}
