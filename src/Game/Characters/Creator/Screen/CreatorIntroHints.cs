/*
 * Builds the creator's introduction and two unlock hints on one canvas, and switches their parts
 * on and off. The introduction runs in steps: ShowHint(0, true) puts up the blocker, ShowWelcome
 * adds the card, and the card's button swaps both for a bubble above the creator's button. While
 * the introduction is active, OnLateUpdate keeps that bubble in place and ends everything once the
 * page is left.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>What the carousel says about the creator, when the page of the player-made characters is first seen.</summary>
public sealed class CreatorIntroHints : Component
{
    public static readonly Template<CreatorIntroHints> Template = new("creatorIntro", () => new CreatorIntroHints());

    /// <summary>
    /// Added to the button's height in world space, so that the bubble floats above it.
    /// </summary>
    private const float BUTTON_HINT_RISE = 1.6f;

    /// <summary>The introduction, and the two hints about unlocking.</summary>
    private readonly SceneObject[] m_hints;
    private readonly SceneObject m_blocker;
    private readonly SceneObject m_welcome;
    private readonly CanvasGroup m_buttonHint;

    private CreatorIntroHints()
    {
        Canvas canvas = UIOrder.Hint.CreateCanvas("creatorIntro", CanvasSpace.World);
        canvas.Transform.LocalPosition = new Vector2(0, UIScroller.VIEW_HEIGHT);
        canvas.Transform.LocalScale = UIScreenLegacy.SCREEN_SCALE;
        // Comes before the groups and bubbles are added, since they hang from this component.
        canvas.Owner.Add(this);

        CanvasGroup intro = this.AddGroup("intro");
        m_blocker = intro.AddDimmer(0).Owner;
        CanvasGroup welcome = intro.AddGroup("welcome");
        m_welcome = welcome.Owner;
        welcome.AddDimmer();
        Image card = welcome.AddCard(580, 500).At(0, 250);
        card.AddPicture("Misc/ziboMeLogo").Sized(420, 150).At(Anchor.Top, 0, -90);
        card.AddText("GAME/CUSTOMIZE_WELCOME", 36, 510, 170).At(0, 0);
        card.AddButton("ok", ButtonColorType.POSITIVE, ShowButtonHint, "GAME/OK", height: 104).At(Anchor.Bottom, 0, 96);

        m_buttonHint = intro.AddGroup("buttonHint", 0, 0);
        m_buttonHint.AddSpeechBubble(TermDefines.CUSTOMIZE_EDIT_HINT, 290, 110, pointsUp: false, 0, out _).Hovering(8, 1.2f);
        // The order fixes the indices of ShowHint: 0 is the introduction, 1 and 2 are the unlock
        // hints.
        m_hints = [intro.Owner, AddUnlockHint("GAME/CUSTOMIZE_UNLOCK_HINT"), AddUnlockHint("GAME/CUSTOMIZE_UNLOCKED_HINT")];
        HideAll();
    }

    /// <summary>Hint 0 is the introduction, which holds the pointer off until the player has read its welcome.</summary>
    public void ShowHint(int index, bool show)
    {
        m_hints[index].SetActive(show);
        // Another index leaves the blocker as it was, so showing hint 1 neither raises nor lifts
        // it.
        m_blocker.SetActive(index == 0 || m_blocker.ActiveSelf);
    }

    public void ShowWelcome()
    {
        // The blocker is up only between ShowHint(0, true) and the OK button, so a late call
        // cannot bring the welcome back.
        if (m_blocker.IsActive)
        {
            m_welcome.SetActive(true);
            Sound.Play(SoundDefines.UI_BUTTON_POP);
        }
    }

    public void HideAll()
    {
        // The inner parts are switched off one by one as well, or the next introduction would open
        // with whatever this one last showed.
        foreach (SceneObject part in m_hints.Concat([m_blocker, m_welcome, m_buttonHint.Owner]))
        {
            part.SetActive(false);
        }
    }

    /// <summary>The introduction gives way to any other hint, and does not outlast the page that it is about.</summary>
    protected override void OnLateUpdate()
    {
        if (!m_hints[0].ActiveSelf)
        {
            return;
        }

        RectTransform button = Game.UI.CharacterSelect.ZiboMEButtonTransform;
        // The bubble is not a child of the button, so its position has to be copied each frame.
        m_buttonHint.Transform.Position = button.Position.AddY(BUTTON_HINT_RISE);
        if (!Game.State.CharSelectMode || Game.UI.ShowingHint || !button.Owner.IsActive)
        {
            HideAll();
        }
    }

    private SceneObject AddUnlockHint(string term) =>
        this.AddSpeechBubble(term, 560, 120, pointsUp: false, 0, out _).At(0, 130).Owner;

    private void ShowButtonHint()
    {
        // The introduction itself stays active, because the bubble is inside it and OnLateUpdate
        // places the bubble only while it is.
        m_welcome.SetActive(false);
        m_blocker.SetActive(false);
        m_buttonHint.Owner.SetActive(true);
        Sound.Play(SoundDefines.UI_BUTTON_POP);
    }
}
