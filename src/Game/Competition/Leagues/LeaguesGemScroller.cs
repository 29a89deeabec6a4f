namespace RizorIviz;

/// <summary>
/// The strip of the nine ranks' gems beside the league's title. A gem holds its prize character until that is won; the
/// strip moves to the player's rank, and a won gem bursts before its character is set free.
/// </summary>
public sealed class LeaguesGemScroller : Component
{
    public const float GEM_SIZE = 76;
    public const float SPACING = 18;

    private const float SCROLL_TIME = 0.5f;
    private const float RISE = 7;
    private const float RISE_TIME = 0.25f;
    private const float BURST_TIME = 2;
    private const float BURST_SCALE = 0.15f;
    private const float SHAKE_START = 0.02f;
    private const float SHAKE_MAX = 4;

    private RectTransform m_strip = null!;
    private Image[] m_rankIcons = [];
    private Image[] m_prizes = [];

    public IReadOnlyList<Image> Gems => m_rankIcons;

    public static LeaguesGemScroller Create(Component parent, float width)
    {
        Mask window = parent.AddPart("gemStrip", new Mask(), width, GEM_SIZE + 24);
        LeaguesGemScroller scroller = window.Owner.Add<LeaguesGemScroller>();
        RowLayout row = window.AddRow(SPACING);
        scroller.m_strip = row.RectTransform;
        scroller.m_rankIcons = new Image[LeagueArt.RANKS];
        scroller.m_prizes = new Image[LeagueArt.RANKS];
        for (int rank = 0; rank < LeagueArt.RANKS; rank++)
        {
            // The row places the holders, which stay, so that the strip keeps its places and a gem may shake in its own.
            CanvasGroup holder = row.AddGroup(FormattableString.Invariant($"gem{rank}"), GEM_SIZE, GEM_SIZE);
            Image gem = holder.AddPicture(LeagueArt.Gem(rank, false), GEM_SIZE, GEM_SIZE).Named("gem");
            scroller.m_rankIcons[rank] = gem;
            scroller.m_prizes[rank] = gem.AddPicture(null, GEM_SIZE * 0.5f, GEM_SIZE * 0.5f).Named("prize").At(0, -2);
        }

        return scroller;
    }

    public void DisableAllRankGems()
    {
        foreach (Image gem in m_rankIcons)
        {
            gem.Owner.SetActive(false);
        }
    }

    /// <summary>Moves to the current rank and shows the gems up to the best, each open while its prize is still to be won.</summary>
    public void ScrollToRankGem(int currentRank, int bestRank, bool snapToGem)
    {
        ScrollTo(currentRank, snapToGem);
        for (int rank = 0; rank < m_rankIcons.Length; rank++)
        {
            if (rank != currentRank && rank > bestRank)
            {
                continue;
            }

            m_rankIcons[rank].Owner.SetActive(true);
            CharacterTemplate? prize = Game.Inventory.GetCharacterById(LeagueResult.GetRankPrize(rank));
            bool withPrize = prize is null ? rank == currentRank : !Game.Inventory.IsItemOwned(prize.Id);
            ShowGem(rank, withPrize, prize);
        }
    }

    /// <summary>Rises, shakes harder and grows for two seconds, then flashes and is left empty.</summary>
    public IEnumerator<Wait> CoExplodeGem(int targetGem)
    {
        if (targetGem < 0 || targetGem >= m_rankIcons.Length)
        {
            yield break;
        }

        Transform gem = m_rankIcons[targetGem].Transform;
        Tweens.MoveLocal(gem, gem.LocalPosition + new Vector2(0, RISE), RISE_TIME);
        yield return Wait.Seconds(RISE_TIME);

        Sound.Play("unlockDailyStar");
        Vector2 restScale = gem.LocalScale;
        Vector2 restPosition = gem.LocalPosition;
        for (float elapsed = 0; elapsed < BURST_TIME;)
        {
            elapsed += Time.Delta;
            float t = Maths.Clamp01(elapsed / BURST_TIME);
            float angle = elapsed * (8 + (22 * t));
            float amplitude = SHAKE_START + (t * (SHAKE_MAX - SHAKE_START));
            gem.LocalScale = restScale * (1 + (BURST_SCALE * t));
            gem.LocalPosition = restPosition + new Vector2(amplitude * MathF.Sin(angle), amplitude * MathF.Cos(1.37f * angle));
            Game.Camera.Shake.StartShake(amplitude * 0.02f, 0.04f, 0.25f, Shake.ShakeFade.LINEAR, Shake.ShakeMovement.STEPPED);
            yield return Wait.NextFrame;
        }

        Game.UI.DoPhotoFlash();
        Sound.Play("heartPop");
        ShowGem(targetGem, withPrize: false, prize: null);
        gem.LocalScale = restScale;
        gem.LocalPosition = restPosition;
    }

    protected override void OnEnabled()
    {
        if (Game.WeeklyLeague?.GetCurrentLeagueState()?.GetLocalUserRow()?.Profile is { } profile)
        {
            ScrollTo(profile.rank, snap: true);
        }
    }

    private void ShowGem(int rank, bool withPrize, CharacterTemplate? prize)
    {
        m_rankIcons[rank].Sprite = LeagueArt.Gem(rank, withPrize);
        m_prizes[rank].Owner.SetActive(withPrize && prize is not null);
        m_prizes[rank].Texture = withPrize ? prize?.Icon : null;
    }

    // The strip slides so that the rank's gem stands in the middle.
    private void ScrollTo(int rank, bool snap)
    {
        float pitch = GEM_SIZE + SPACING;
        var target = new Vector2(((LeagueArt.RANKS - 1) / 2f - Math.Clamp(rank, 0, LeagueArt.RANKS - 1)) * pitch, 0);
        Tweens.Cancel(m_strip.Owner);
        if (snap)
        {
            m_strip.AnchoredPosition = target;
        }
        else
        {
            Tweens.MoveAnchored(m_strip, target, SCROLL_TIME).SetEase(Ease.OutCubic);
        }
    }
}
