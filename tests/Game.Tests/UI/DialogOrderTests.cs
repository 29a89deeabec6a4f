/*
 * Checks that the framework's prompts and the game's own dialogs, which are two separate boxes,
 * share one order of turns. Tests ask for both kinds through AskPrompt and AskGameDialog, tap
 * whichever is up, and compare m_answers with the order of asking. DialogTurns tells whether
 * either kind is up.
 */
namespace RizorIviz.Tests;

public sealed class DialogOrderTests : IDisposable
{
    private const string PROMPT_OK = "dialogGeneric/ok";
    private const string GAME_OK = "dialog/button0";

    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    private readonly List<string> m_answers = [];

    public DialogOrderTests() => m_game.StepSeconds(1);

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APromptAndAGameDialogAskedForTogetherShowOneAfterTheOtherInTheOrderAsked(bool isPromptFirst)
    {
        if (isPromptFirst)
        {
            AskPrompt();
            AskGameDialog();
        }
        else
        {
            AskGameDialog();
            AskPrompt();
        }

        (string first, string second) = isPromptFirst ? (PROMPT_OK, GAME_OK) : (GAME_OK, PROMPT_OK);
        m_game.StepUntil(() => m_game.CanTap(first));
        // Waits beyond the first dialog's arrival, so that a second one wrongly shown alongside it
        // would have time to appear.
        m_game.StepSeconds(1);
        AssertOnlyOneUp();
        Assert.False(m_game.CanTap(second));

        m_game.Tap(first);
        m_game.TapWhenReady(second);
        m_game.StepSeconds(1);

        Assert.Equal(isPromptFirst ? ["prompt", "game"] : ["game", "prompt"], m_answers);
        Assert.False(Game.UI.DialogTurns.IsAnyDialogUp);
    }

    [Fact]
    public void APromptThatComesWhileAGameDialogIsUpWaitsForItsAnswerAndThenComesBeforeTheGamesNextOne()
    {
        AskGameDialog();
        m_game.StepUntil(() => m_game.CanTap(GAME_OK));
        AskPrompt();
        // Asked for after the prompt, so it must come last even though the box it uses is the one
        // now up.
        AskGameDialog("game again");
        m_game.StepSeconds(2);
        AssertOnlyOneUp();
        // Two seconds have passed and the prompt is still held back, because the game dialog has
        // not been answered.
        Assert.False(Game.UI.DialogManager.IsDialogUp());

        m_game.Tap(GAME_OK);
        m_game.TapWhenReady(PROMPT_OK);
        m_game.TapWhenReady(GAME_OK);
        m_game.StepSeconds(1);

        Assert.Equal(["game", "prompt", "game again"], m_answers);
    }

    /// <summary>
    /// The two flags differ only when exactly one box is up, so this fails both when they overlap
    /// and when neither shows.
    /// </summary>
    private static void AssertOnlyOneUp() =>
        Assert.NotEqual(Game.UI.DialogManager.IsDialogUp(), Game.UI.DialogLegacy.IsShowingDialog);

    private void AskPrompt() =>
        Game.UI.DialogManager.ShowDialogOk("A prompt", "", _ => m_answers.Add("prompt"), UIDialogManager.LocaliseFlags.NONE);

    /// <summary>
    /// The answer doubles as the title, so two game dialogs in one test can be told apart in
    /// m_answers.
    /// </summary>
    private void AskGameDialog(string answer = "game") =>
        Game.UI.DialogLegacy.ShowDialogOk(answer, "", _ => m_answers.Add(answer), UIDialogLegacy.LocaliseFlags.NONE);
}
