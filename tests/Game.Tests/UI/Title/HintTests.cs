/*
 * Tests how a hint takes over the input and gives it back. xUnit builds a new instance for each
 * test, so the field starts a fresh settled title and Dispose ends it.
 */
namespace RizorIviz.Tests;

public sealed class HintTests : IDisposable
{
    private readonly HeadlessGame m_game = Veteran.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AHintLeavesOnlyItsHighlightWithinReachUntilAllAreHidden()
    {
        RectTransform options =
            Scene.FindAll<UIButtonLegacy>().Single(button => button.IsLive && button.Name == "options").RectTransform;
        Game.UI.ShowHint(HintDefines.ZIBO_ME_1, options);
        m_game.StepSeconds(1);
        // Neither a tap in the middle nor the back key may close this hint or bring up a dialog
        // behind it.
        m_game.Tap(Display.Size / 2);
        m_game.PressBack();

        Assert.Equal((true, false), (m_game.CanTap("options"), m_game.CanTap("shop")));
        Assert.True(Game.UI.IsBlockingPlayerInput);
        Assert.False(Game.UI.DialogLegacy.IsShowingDialog);

        Game.UI.HideAllHints();
        Assert.True(m_game.CanTap("shop"));
        Assert.False(Game.UI.IsBlockingPlayerInput);
        Assert.Null(options.Owner.Get<Canvas>());
    }

    [Fact]
    public void ATapDismissesAHintOnceItHasPoppedUp()
    {
        Game.UI.ShowHint(HintDefines.LEAGUES_0);
        // This tap follows the showing at once and comes too early; the same tap half a second
        // later closes the hint.
        m_game.Tap(Display.Size / 2);
        Assert.True(Game.UI.ShowingHint);

        m_game.StepSeconds(0.5f);
        m_game.Tap(Display.Size / 2);
        Assert.False(Game.UI.ShowingHint);
    }

    [Fact]
    public void AnUnknownHintIsReportedAndBlocksNothing()
    {
        m_game.ExpectError("Hint nonsense not found on screen ui");
        // A valid hint goes up first, so the last check also proves that the failed request leaves
        // none showing.
        Game.UI.ShowHint(HintDefines.LEAGUES_0);

        Assert.Null(Game.UI.ShowHint("nonsense"));
        Assert.False(Game.UI.ShowingHint);
    }
}
