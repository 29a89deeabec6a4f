using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>Asks a signed-out player to sign in, so that friends' times can stand beside the world average.</summary>
public sealed class UILoginIncentive
{
    private readonly CanvasGroup m_panel;

    public UILoginIncentive(CanvasGroup panel, Action onSignIn, Action onNotNow)
    {
        m_panel = panel;
        panel.AddIcon(Icon.Person, 120).At(0, 120);
        panel.AddText("GAME/DAILY_LOGIN_INCENTIVE", 34, 560, 150).At(0, -20);
        RowLayout buttons = panel.AddRow(24).At(Anchor.Bottom, 0, 70);
        buttons.AddButton("notNow", ButtonColorType.NAVIGATION, () => Answer(onNotNow), "GAME/NOT_NOW", null, 240, 100);
        buttons.AddButton("signIn", ButtonColorType.POSITIVE, () => Answer(onSignIn), "GAME/FACEBOOK_CONNECT", null, 240, 100);
    }

    public void Show() => m_panel.Owner.SetActive(true);

    public void Hide() => m_panel.Owner.SetActive(false);

    public bool IsShown => m_panel.Owner.ActiveSelf;

    // Either answer is remembered, so that the question is put only once.
    private static void Answer(Action then)
    {
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FACEBOOK_INCENTIVE);
        then();
    }
}
