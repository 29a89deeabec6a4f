using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>One row of the achievements screen: what to do, how far the player has got, the prize and a way to claim it.</summary>
public sealed class UIAchievementInfo : Component
{
    public const float WIDTH = 650;
    public const float HEIGHT = 196;

    private const float CLAIM_TICK_SECONDS = 0.5f;
    private const float MIN_FILL = 0.02f;
    private const float MAX_FILL = 0.98f;

    private readonly UIAchievementPanel m_screen;
    private readonly Image m_backingImage;
    private readonly Label m_title;
    private readonly Label m_description;
    private readonly SceneObject m_softCurrencyObject;
    private readonly Label m_softCurrencyAmount;
    private readonly Image m_prizeCharacter;
    private readonly SceneObject m_sliderContainer;
    private readonly Image m_progressBar;
    private readonly Label m_progressAmount;
    private readonly UIButtonLegacy m_claimButton;
    private readonly Image m_tickIcon;
    private string m_storedAchievementID = "";
    private bool m_claimButtonEnabled;

    public UIAchievementInfo(UIAchievementPanel screen, Component parent, Color colour, Icon icon)
    {
        m_screen = screen;
        Image card = parent.AddCard(WIDTH, HEIGHT, colour).Named("achievement");
        card.Owner.Add(this);
        m_backingImage = card.Owner.GetAllInChildren<Image>().Last();
        Image badge = card.AddPlate(Palette.Paper, 96, 96, Kit.ROUND).At(Anchor.Left, 66, 8);
        badge.AddIcon(icon, 64);
        m_title = card.AddLabel(null, 32, 340, 46).At(Anchor.TopLeft, 300, -38).Aligned(TextAlign.Left).OnOneLine();
        m_description = card.AddText(null, 24, 340, 64).At(Anchor.TopLeft, 300, -94).Aligned(TextAlign.Left)
            .Tinted(Palette.Ink);
        m_progressBar = card.AddProgressBar(Palette.Gold, 250, 30);
        m_sliderContainer = m_progressBar.Owner;
        m_sliderContainer.RectTransform.Place(Anchor.TopLeft, new Vector2(255, -154), new Vector2(250, 30));
        m_progressAmount = card.AddLabel(null, 26, 90, 36).At(Anchor.TopLeft, 432, -154).OnOneLine();

        Image reward = card.AddShape(Palette.Ink.WithAlpha(0.18f), 150, 150, 24).At(Anchor.Right, -92, 6);
        m_softCurrencyObject = reward.AddGroup("coins").Owner;
        // Side by side, so that the claim button below leaves the amount in view.
        m_softCurrencyObject.Get<CanvasGroup>()!.AddIcon(Icon.Coin, 54).At(-38, 36);
        m_softCurrencyAmount = m_softCurrencyObject.Get<CanvasGroup>()!.AddLabel(null, 34, 84, 44).At(26, 36).OnOneLine();
        m_prizeCharacter = reward.AddPicture(null, 124, 124);
        m_prizeCharacter.KeepAspect = true;
        m_claimButton = card.AddButton("claim", ButtonColorType.POSITIVE, OnClaimButtonPressed, "ACHIEVEMENTS/CLAIM", null, 170, 84)
            .At(Anchor.Right, -92, -40);
        m_tickIcon = card.AddPlate(Palette.Green, 72, 72, Kit.ROUND).Named("claimed").At(Anchor.TopRight, -28, -30);
        m_tickIcon.AddIcon(Icon.Tick, 48);
    }

    public string GetAchievementID() => m_storedAchievementID;

    public bool IsClaimable => Instance is { IsComplete: true, IsClaimed: false };

    private AchievementInstance? Instance => Game.AchievementManager.GetAchievementInstance(m_storedAchievementID);

    public void SetupScreen(AchievementInstance? instance)
    {
        if (instance is null)
        {
            Logging.LogError("Error = Achievement is null");
            return;
        }

        AchievementDefinitionLegacy definition = instance.Definition;
        m_storedAchievementID = instance.ID;
        Owner.Name = instance.ID;
        bool isClaimable = instance is { IsComplete: true, IsClaimed: false };
        m_claimButton.Owner.SetActive(isClaimable);
        m_tickIcon.Owner.SetActive(instance.IsClaimed);
        m_tickIcon.Transform.LocalScale = instance.IsClaimed ? Vector2.One : Vector2.Zero;
        m_title.SetLocalisionTerm(definition.Title);
        m_description.SetTextNonLocalised(AchievementLooks.Describe(instance, hideSecrets: true));
        SetupReward(definition, instance.IsClaimed);
        SetupProgress(instance);
        m_claimButtonEnabled = true;
    }

    public void UpdateScreen() => SetupScreen(Instance);

    public void EnableClaimButton(bool enabled) => m_claimButtonEnabled = enabled;

    public void OnClaimButtonPressed()
    {
        if (!m_claimButtonEnabled || Instance is not { } instance)
        {
            return;
        }

        m_screen.SetBackButtonEnabledState(false);
        Game.AchievementManager.ClaimAchievementPrize(instance);
        Sound.Play(SoundDefines.COIN_TALLY_END);
        m_claimButton.Owner.SetActive(false);
        m_softCurrencyObject.SetActive(false);
        m_prizeCharacter.Owner.SetActive(false);
        m_tickIcon.Owner.SetActive(true);
        m_tickIcon.Transform.LocalScale = Vector2.Zero;
        Tweens.Scale(m_tickIcon.Transform, Vector2.One, CLAIM_TICK_SECONDS).SetEase(Ease.OutBounce);
        m_claimButtonEnabled = false;
    }

    private void SetupReward(AchievementDefinitionLegacy definition, bool isClaimed)
    {
        CharacterTemplate? prize = Game.Inventory.GetCharacterById(definition.Item);
        m_softCurrencyObject.SetActive(!isClaimed && definition.CoinsReward > 0);
        m_softCurrencyAmount.SetTextNonLocalised($"{definition.CoinsReward}");
        m_prizeCharacter.Owner.SetActive(!isClaimed && prize is not null);
        m_prizeCharacter.Sprite = prize?.Icon;
    }

    private void SetupProgress(AchievementInstance instance)
    {
        m_sliderContainer.SetActive(!instance.Definition.HideProgressBar);
        m_progressAmount.Owner.SetActive(!instance.Definition.HideProgressBar);
        int percentage = AchievementLooks.Percentage(instance);
        m_progressBar.FillAmount = percentage switch
        {
            0 => 0,
            >= 100 => 1,

            // A sliver shows from the first percent, and the bar looks full only when it is.
            _ => Math.Clamp(float.Lerp(MIN_FILL, MAX_FILL, (percentage - 1) / 98f), MIN_FILL, MAX_FILL),
        };
        m_progressAmount.SetTextNonLocalised($"{percentage}%");
    }
}
