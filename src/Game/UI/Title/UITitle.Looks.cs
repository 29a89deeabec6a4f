using static RizorIviz.GameCamera;

namespace RizorIviz;

// The logos, the character's name, and how the camera frames the side passages.
public sealed partial class UITitle
{
    public void SetPrizeWheelMode(bool prizeWheel)
    {
        m_logoMain.Owner.SetActive(!prizeWheel);
        m_logoPrizeWheel.Owner.SetActive(prizeWheel);
        if (prizeWheel)
        {
            Game.Level.HeadStartLevelEffect.StopEffect();
            PrizeWheelArrows.Show();
        }
        else
        {
            PrizeWheelArrows.FadeOut();
        }
    }

    public void SetHeadStartMode()
    {
        m_logoPrizeWheel.Owner.SetActive(false);
        PrizeWheelArrows.Hide();
        m_logoSuperFlarn.Owner.SetActive(true);
    }

    /// <summary>
    /// Late in every frame, after the camera: the title keeps its size and place on the screen, as the view at rest
    /// opens out to the side passages and moves with them, and as the view of the base opens out about its pivot. The
    /// wheel's sign and arrows belong to the wheel and keep their places in the level, at its scale.
    /// </summary>
    public void FollowFraming(GameCamera camera)
    {
        float zoom = camera.FramingZoom * camera.BaseZoom;
        float pivot = camera.BaseZoomPivot;
        float side = MathF.Sign(Transform.LocalScale.X);
        Vector2 centre = SCREEN_POS + camera.FramingOffset;
        centre.Y = pivot + (centre.Y - pivot) * camera.BaseZoom;
        Transform.LocalPosition = centre;
        Transform.LocalScale = SCREEN_SCALE.SetX(SCREEN_SCALE.X * side) * zoom;

        // How far the title has moved from where it stands in the usual view, in its own units.
        Vector2 moved = (SCREEN_POS - centre) * Sprite.PIXELS_PER_UNIT;
        moved.X *= side;
        KeepInLevel(m_logoPrizeWheel.Owner.RectTransform, s_logoPrizeWheelAt);
        KeepInLevel(PrizeWheelArrows.Owner.RectTransform, Vector2.Zero);

        void KeepInLevel(RectTransform part, Vector2 at)
        {
            part.AnchoredPosition = (at + moved) / zoom;
            part.LocalScale = new Vector2(1 / zoom);
        }
    }

    public void SetCharacterName()
    {
        if (!Game.HasLivePlayer)
        {
            return;
        }

        CharacterTemplate template = Game.Player.Template;
        NameGroup.Owner.SetActive(true);
        if (template.IsCustom)
        {
            if (Game.CustomCharacters.GetCustomCharDefinition(template) is { } definition)
            {
                CharacterName.SetTextNonLocalised(definition.name);
                return;
            }

            Logging.LogError("UITitle: Failed to set char name for custom template, definition not found");
        }

        CharacterName.SetLocalisionTerm(template.DisplayName);
        SetupHatButton();
    }

    public void UpdateCharacterName()
    {
        if (!IsDestroyed)
        {
            SetCharacterName();
        }
    }

    public void SetupPassageManual(bool fastCut) => SetupPassage(fastCut);

    public void SetupPassageAuto() => SetupPassage(null);

    public void DelayShowPassage() => Game.Level.ShowPassage(true);

    /// <summary>The daily challenge's sign shines while today's challenge is still to be done; the league's while it calls.</summary>
    public void SetupChallengeLight()
    {
        LeagueManagerRizorIviz league = Game.LeagueManager;
        m_leagueIndicator.Setup(
            league.IsModeAccessible && !Game.LiveEvents.IsFrenzyActive && !Game.Offers.IsPrizeWheelTime, league.ShowAttract);

        DailyChallengeManager challenge = Game.DailyChallengeManager;
        if (!challenge.IsModeAccessible || Game.LiveEvents.IsFrenzyActive || Game.Offers.IsPrizeWheelTime)
        {
            m_challengeIndicator.Owner.SetActive(false);
        }
        else
        {
            m_challengeIndicator.Owner.SetActive(true);
            m_challengeIndicator.SetLit(challenge is { IsModeEnabled: true, IsModeReady: true, IsCompleted: false });
        }
    }

    private static void SetupPassage(bool? fastCut)
    {
        bool isBackFromLeagues = !Game.State.IsPlaying && Game.State.IsComingFromLeagues;
        OffsetType offset = OffsetType.RIGHT;
        if ((isBackFromLeagues && Game.WeeklyLeague.IsEnabled) || Game.LeagueManager.IsModeAccessible)
        {
            offset = OffsetType.BOTH;
        }
        else if (!Game.DailyChallengeManager.IsModeAccessible || Game.Offers.IsPrizeWheelTime)
        {
            offset = OffsetType.NORMAL;
        }

        Game.Camera.SetupPassageOffset(offset, isBackFromLeagues || (fastCut ?? Game.State.CurrentState.SettleConditionMet()));
    }

    private void OnThemeChanged(ThemeTemplate theme)
    {
        m_logoMain.Sprite = theme.GetLoadedResources().m_logo;
        m_logoPrizeWheelSprite.Sprite = theme.GetLoadedResources().m_logoLuckyFlarn;
    }

    private void OnSetLanguage(string langCode)
    {
        UIResourceTextures.Texture? subtitle = langCode switch
        {
            "ja" => UIResourceTextures.Texture.japaneseSubtitle,
            "zh" => UIResourceTextures.Texture.chineseSSubtitle,
            "zh-TW" or "zh-tw" => UIResourceTextures.Texture.chineseTSubtitle,
            "ko" => UIResourceTextures.Texture.koreanSubtitle,
            _ => null,
        };
        m_logoSubtitle.Sprite = subtitle is { } texture ? UIResourceTextures.GetResourceSprite(texture) : null;
        m_logoSubtitle.Owner.SetActive(m_logoSubtitle.Sprite != null);
        PlaceSigns();
    }
}
