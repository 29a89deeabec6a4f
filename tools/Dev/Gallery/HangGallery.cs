/*
 * Climbs to a peg with a limited hold and photographs the player on it as the time runs out, then
 * once more after the peg has let go. The waits are worked out from the peg's own hang time, so
 * the pictures stay right if that changes.
 */
namespace RizorIviz.Dev;

/// <summary>A peg that will not hold for ever: its last seconds on a climb, as a player who waits on it sees them.</summary>
public sealed class HangGallery : IGalleryPage
{
    /// <summary>
    /// Must fall from left to right and stay under the 10 that the climb asks of a peg, or a wait
    /// would be negative.
    /// </summary>
    private static readonly float[] s_timesLeft = [6, 4.5f, 3, 2, 1, 0.4f];

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        game.StartAgain();
        game.StepUntil(() => Game.Player is { IsOnStartNode: true, IsAttached: true } && Game.State.CurrentState.Settled);
        var climber = new Climber(game);
        var sheet = new ContactSheet(game, columns: 7, cellWidth: 360, cellHeight: 640);
        climber.ClimbUntil(() => Game.Player?.Node is { Template.m_hangTime: >= 10 } node && node.Position.Y > 20);
        GrabNode peg = Game.Player!.Node!;
        float held = 0;
        foreach (float left in s_timesLeft)
        {
            // A peg that holds for 10 seconds gives waits of 4, 1.5, 1.5, 1, 1 and 0.6, which
            // leave 0.4 at the last.
            float wait = peg.Template.m_hangTime - left - held;
            game.StepSeconds(wait);
            held += wait;
            sheet.AddScreen($"{left} s left");
        }

        game.StepUntil(() => !peg.IsGrabbed, 2);
        game.StepSeconds(0.3f);
        sheet.AddScreen("let go");
        gallery.Save("hang", sheet);
    }
}
