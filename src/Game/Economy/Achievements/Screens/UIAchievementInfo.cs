using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>One row of the achievements screen: what to do, how far the player has got, the prize and a way to claim it.</summary>
public sealed partial class UIAchievementInfo : Component
{
    private const float CLAIM_TICK_SECONDS = 0.5f;
    private const float MIN_FILL = 0.02f;
    private const float MAX_FILL = 0.98f;

    private readonly UIAchievementPanel m_screen;
    private string m_storedAchievementID = "";
    private bool m_claimButtonEnabled;

    public string GetAchievementID() => m_storedAchievementID;

    public bool IsClaimable => Instance is { IsComplete: true, IsClaimed: false };

    /// <summary>The live prize character hanging on the row, while there is one.</summary>
    public CharacterBase? PrizeCharacter => m_stand?.Character;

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
        m_claimGlow.Owner.SetActive(isClaimable);
        m_tickIcon.Owner.SetActive(instance.IsClaimed);
        m_tickIcon.Transform.LocalScale = instance.IsClaimed ? Vector2.One : Vector2.Zero;
        m_title.SetLocalisionTerm(definition.Title);
        m_description.SetTextNonLocalised(AchievementLooks.Describe(instance, hideSecrets: true));
        SetupReward(definition, instance.IsClaimed, isClaimable);
        SetupProgress(instance);
        m_claimButtonEnabled = true;
    }

    public void UpdateScreen()
    {
        SetupScreen(Instance);
        SetupPrizeZibo();
    }

    /// <summary>Hangs the prize character live on the row until its prize is claimed.</summary>
    public void SetupPrizeZibo()
    {
        if (Instance is not { } instance || string.IsNullOrEmpty(instance.Definition.Item) || instance.IsClaimed)
        {
            return;
        }

        m_stand ??= AchievementPrizeStand.Create(m_screen.TakePrizeStandPlace());
        m_stand.Spawn(instance.Definition.Item);
        m_prizeCharacter.Texture = m_stand.Picture;
        m_prizeCharacter.Owner.SetActive(true);
    }

    /// <summary>Takes the prize character away while the screen is not shown.</summary>
    public void HideScreen() => m_stand?.Despawn();

    /// <summary>The stand hangs outside the screen, so it goes with the row by hand.</summary>
    protected override void OnDestroyed() => m_stand?.Owner.Destroy();

    public void EnableClaimButton(bool enabled) => m_claimButtonEnabled = enabled;

    public void OnClaimButtonPressed()
    {
        if (!m_claimButtonEnabled || Instance is not { } instance)
        {
            return;
        }

        m_screen.SetBackButtonEnabledState(false);
        m_stand?.Despawn();
        Game.AchievementManager.ClaimAchievementPrize(instance);
        Sound.Play(SoundDefines.COIN_TALLY_END);
        m_claimButton.Owner.SetActive(false);
        m_claimGlow.Owner.SetActive(false);
        m_rewardItems.SetActive(false);
        m_tickIcon.Owner.SetActive(true);
        m_tickIcon.Transform.LocalScale = Vector2.Zero;
        Tweens.Scale(m_tickIcon.Transform, Vector2.One, CLAIM_TICK_SECONDS).SetEase(Ease.OutBounce);
        m_claimButtonEnabled = false;
    }

    /// <summary>Tints the row in its section's colour. The bar stays gold: in the card's own colour it would vanish.</summary>
    public void SetBackingColour(Color colour)
    {
        Color muted = Color.Lerp(colour.WithAlpha(BACKING_ALPHA), s_grey, GREY_BLEND);
        m_backingImage.Color = colour.WithAlpha(BACKING_ALPHA);
        m_rewardBackingImage.Color = muted;
        m_progressBacking.Color = muted;
        m_description.Color = Color.Lerp(colour, Color.White, WHITE_BLEND).WithAlpha(1);
        m_claimGlow.FromColor = colour.WithAlpha(GLOW_FROM_ALPHA);
        m_claimGlow.ToColor = colour.WithAlpha(1);
    }

    private void SetupReward(AchievementDefinitionLegacy definition, bool isClaimed, bool isClaimable)
    {
        bool hasCharacter = !string.IsNullOrEmpty(definition.Item);
        bool hasCoins = definition.CoinsReward > 0;

        // A claimed prize leaves only its tick; an empty box would be a bare rectangle.
        m_rewardItems.SetActive(!isClaimed && (hasCoins || hasCharacter));
        m_softCurrencyObject.SetActive(hasCoins);
        m_softCurrencyAmount.SetTextNonLocalised($"{definition.CoinsReward}");

        // The claim button takes the box's lower half, so the coins move up out of its way.
        m_softCurrencyObject.RectTransform.AnchoredPosition = new Vector2(0, isClaimable ? COINS_ABOVE_CLAIM_Y : 0);
        m_prizeCharacter.Owner.SetActive(false);
        m_achievementPointsObject.SetActive(definition.AchievementScore > 0);
        m_achievementPointsAmount.SetTextNonLocalised($"{definition.AchievementScore}");
    }

    private void SetupProgress(AchievementInstance instance)
    {
        m_sliderContainer.SetActive(!instance.Definition.HideProgressBar);
        m_progressAmount.Owner.SetActive(!instance.Definition.HideProgressBar);
        int percentage = AchievementLooks.Percentage(instance);
        m_progressBar.Enabled = percentage > 0;
        m_progressBar.FillAmount = percentage switch
        {
            >= 100 => 1,

            // A sliver shows from the first percent, and the bar looks full only when it is.
            _ => Math.Clamp(float.Lerp(MIN_FILL, MAX_FILL, (percentage - 1) / 98f), MIN_FILL, MAX_FILL),
        };
        m_progressAmount.SetTextNonLocalised($"{percentage}%");
    }
}
