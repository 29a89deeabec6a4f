namespace RizorIviz.Dev;

/// <summary>One run as the player sees it, from the title and the first flings to far up.</summary>
public sealed class RunGallery : IGalleryPage
{
    private static readonly float[] s_heights = [8, 40, 100, 150, 200, 300, 400, 500, 800, 1000];

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Climber climber = new(game);
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 360, cellHeight: 640);

        // At 0 the run has not begun: the character waits on the start node below the title.
        game.StepUntil(() => Game.Player is { IsOnStartNode: true, IsAttached: true } && Game.State.CurrentState.Settled);
        game.StepSeconds(1);
        sheet.AddScreen("0");
        foreach (float height in s_heights)
        {
            while (!climber.ClimbTo(height) && Climber.IsDead)
            {
                Game.State.RewardRevive();
            }

            climber.ClimbUntil(() => Game.Player is { IsAttached: false, Velocity.Y: < 34 });
            sheet.AddScreen($"{height}");
        }

        gallery.Save("run", sheet);
    }
}
