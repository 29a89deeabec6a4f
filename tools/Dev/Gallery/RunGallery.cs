namespace RizorIviz.Dev;

/// <summary>One run as the player sees it, from the first flings to far up.</summary>
public sealed class RunGallery : IGalleryPage
{
    private static readonly float[] s_heights = [8, 40, 100, 150, 200, 300, 400, 500, 800, 1000];

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Climber climber = new(game);
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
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
