/*
 * Drives the game's own dialog box through taps, the back key and queued requests. Most tests ask
 * for dialogs through Show, which collects every answer in m_answers, so one list proves both the
 * order of answers and that none came twice. Requests wait their turn in the box, and frames must
 * be stepped before a dialog appears, takes input or leaves. The remaining tests cover what holds
 * a request back, what travels with it, and the question asked before quitting.
 */
using static RizorIviz.UIDialogLegacy;

namespace RizorIviz.Tests;

public sealed class DialogLegacyTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    private readonly List<ButtonPressed> m_answers = [];

    public DialogLegacyTests() => m_game.StepSeconds(1);

    private static UIDialogLegacy Box => Game.UI.DialogLegacy;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void TheBackKeyAnswersEachDialogOfAQueueWithItsOwnWayOut()
    {
        Show("yes or no", "yes", "no");
        Show("ok", "ok");
        // Repeats the request before it while that one still waits. The loop below meets "ok" once
        // and three answers come back for four requests, so the repeat is dropped.
        Show("ok", "ok");
        Show("three", "yes", "no", "later");

        foreach (string title in new[] { "yes or no", "ok", "three" })
        {
            // The title alone is not enough, since the box can show its text before its buttons
            // take a tap.
            m_game.StepUntil(() => m_game.ShownTexts().Contains(title) && m_game.CanTap("dialog/button0"));
            Assert.True(Game.UI.IsBlockingPlayerInput);
            m_game.PressBack();
        }

        m_game.StepSeconds(0.5f);
        // Back chooses "no" where there are two buttons, the only button where there is one, and
        // "no" rather than "later" where there are three.
        Assert.Equal([ButtonPressed.BUTTON_1, ButtonPressed.BUTTON_0, ButtonPressed.BUTTON_1], m_answers);
        Assert.False(Box.IsShowingDialog);
        Assert.False(Game.UI.IsDialogBlocking);
    }

    [Fact]
    public void ADoubleTapAnswersOnceAndAForcedDialogSurvivesTheLeavingOne()
    {
        Show("first", "ok");
        m_game.TapWhenReady("dialog/button0");
        // The box is already leaving with its answer given, so this second tap must add nothing.
        m_game.Tap("dialog/button0");
        // Asked for while the first dialog is still on its way out. It has a second button, which
        // the first lacks, so the tap on button1 below can only reach the forced one.
        Box.ShowDialogYesNo("forced", "", m_answers.Add, LocaliseFlags.NONE, forceShowAnywhere: true);

        m_game.TapWhenReady("dialog/button1");

        Assert.Equal([ButtonPressed.BUTTON_0, ButtonPressed.BUTTON_1], m_answers);
    }

    [Fact]
    public void ATapWhileTheBoxSlidesInIsTheAnswer()
    {
        Show("sliding", "yes", "no");
        m_game.StepUntil(() => Box.IsShowingDialog);
        // Long enough for the box to be under way but not yet at rest.
        m_game.StepSeconds(0.45f);
        RectTransform no = Scene.FindAll<Label>().First(label => label.IsLive && label.Text == "no").Owner.RectTransform;

        // Taps the point where the label is at this moment, because waiting until the button is
        // ready would let the slide finish.
        m_game.Tap(HitTest.ToScreen(no.WorldRect.Center));
        m_game.StepSeconds(1);

        Assert.Equal([ButtonPressed.BUTTON_1], m_answers);
        Assert.False(Box.IsShowingDialog);
    }

    [Fact]
    public void ARequestWaitsWhileTheWhatsNewScreenIsLoaded()
    {
        // The test never shows this screen. Its being loaded is enough to hold the request back,
        // and dropping the reference releases it within one frame.
        UIWhatsNew news = Game.UI.WhatsNew;
        Show("later", "ok");
        m_game.StepSeconds(1);
        Assert.False(Box.IsShowingDialog);

        Game.UI.RemoveScreenReference(news);
        m_game.Step();
        Assert.True(Box.IsShowingDialog);
    }

    [Fact]
    public void TheTextSpriteSwitchTravelsWithItsRequest()
    {
        // The box is not showing yet, so inactive children have to be searched too.
        AdvancedTextSprite sprites = Box.Owner.GetAllInChildren<AdvancedTextSprite>(includeInactive: true).Single();
        Show("plain", "ok");
        // This request waits behind "plain". Its switch must not take effect until its own turn,
        // or the dialog in front would change.
        Box.ShowDialogLeagueReward("reward", "", null, LocaliseFlags.NONE, null, showTextSpriteBody: true);
        Assert.False(sprites.Enabled);

        m_game.TapWhenReady("dialog/button0");
        m_game.StepSeconds(1);
        Assert.True(sprites.Enabled);
    }

    [Fact]
    public void TheBackKeyOnTheTitleAsksBeforeQuitting()
    {
        m_game.StepUntil(() => Game.Instance.IsInExitState);
        m_game.PressBack();
        m_game.StepUntil(() => m_game.CanTap("dialog/button1"));
        // Back on the question itself counts as "no", so the game stays open and can ask again.
        m_game.PressBack();
        m_game.StepSeconds(1);
        Assert.False(Box.IsShowingDialog);
        Assert.False(App.QuitRequested);

        m_game.PressBack();
        m_game.TapWhenReady("dialog/button0");
        m_game.StepUntil(() => App.QuitRequested, seconds: 2);
    }

    /// <summary>
    /// Leaves the body empty and sends the answer to m_answers. A button passed as null is left out
    /// of the dialog.
    /// </summary>
    private void Show(string title, string button0, string? button1 = null, string? button2 = null) =>
        Box.ShowDialog(title, "", m_answers.Add, button0, button1, button2, LocaliseFlags.NONE);
}
