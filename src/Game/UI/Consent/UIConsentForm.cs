using static KVT.UIElementStateDefines;

namespace RizorIviz;

/// <summary>
/// The game's consent form: what the game keeps and where, a switch for each choice, and the privacy policy. The
/// player answers with one of its buttons; the back key does not close it.
/// </summary>
public sealed partial class UIConsentForm : UIElement
{
    private Action<ConsentChoice>? m_onAnswer;
    private bool m_ignoredBackKey;

    /// <summary>Whether a form waits for an answer with nothing over it.</summary>
    public static bool IsAsking => !UIPrivacyPolicy.IsOpen && Scene.FindAll<UIConsentForm>().Exists(form => form.m_onAnswer != null);

    /// <summary>Shows the form; the answer comes once, as the form goes.</summary>
    public void Ask(Action<ConsentChoice> onAnswer)
    {
        m_onAnswer = onAnswer;
        m_ignoredBackKey = UI?.IsBackKeySetAside ?? false;
        UI?.ShouldIgnoreBackKey = true;
        m_analytics.SetValueQuietly(0);
        m_adverts.SetValueQuietly(0);
        SetState(SHOWN);
    }

    public void OnAcceptAll() => Answer(ConsentChoice.All);

    public void OnRefuseAll() => Answer(ConsentChoice.None);

    public void OnSaveChoices() => Answer(new ConsentChoice(m_analytics.Value > 0, m_adverts.Value > 0));

    public void OnPrivacyPolicy() => NativeUtils.OpenPrivacyPolicyLink();

    protected override void OnElementDestroyed()
    {
        base.OnElementDestroyed();
        if (m_onAnswer is not null)
        {
            Close();
        }
    }

    private void Answer(ConsentChoice choice)
    {
        if (m_onAnswer is not { } onAnswer)
        {
            return;
        }

        Close();
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        SetState(HIDDEN, _ => Owner.Destroy());
        onAnswer(choice);
    }

    private void Close()
    {
        m_onAnswer = null;
        UI?.ShouldIgnoreBackKey = m_ignoredBackKey;
    }
}
