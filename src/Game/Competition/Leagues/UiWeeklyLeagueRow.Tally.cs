using TextSprite = RizorIviz.TextSpriteManager.TextSprite;

namespace RizorIviz;

// The XP counting up in the player's row after runs.
public sealed partial class UiWeeklyLeagueRow
{
    private const float LONGEST_TALLY = 1.5f;

    /// <summary>Counts the shown XP up by a change, quicker in bigger steps for bigger changes, ticking higher as it goes.</summary>
    public IEnumerator<Wait> TallyScore(int change, float xpTalliedSoFar, float totalXpToTally, float targetScoreChange)
    {
        int start = Score;
        int end = start + change;
        float totalTime = MathF.Min(LONGEST_TALLY, 0.4f + (Easing.Evaluate(Ease.OutQuint, ((float)change).Map(1, 3000, 0, 1)) * 1.6f));
        int framesPerStep = (int)((float)change).Map(1, 20, 6, 2);
        int shown = start;
        m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.xp, start));
        for (float progress = 0; progress < 1 && shown < end && Owner.IsActive;)
        {
            for (int frame = 0; frame < framesPerStep; frame++)
            {
                yield return Wait.NextFrame;
                progress += Time.Delta / totalTime;
            }

            progress = MathF.Min(progress, 1);
            shown = (int)MathF.Ceiling(start + (progress * (end - start)));
            m_score.SetTextNonLocalised(LeagueText.WithSprite(TextSprite.xp, shown));
            float numerator = xpTalliedSoFar + (targetScoreChange * progress);
            float share = totalXpToTally > 0 ? Maths.Clamp01(numerator / totalXpToTally) : numerator > 0 ? 1 : 0;
            Sound.Play("coinTally", 0.5f, 1 + (0.25f * share));
        }

        Score = shown;
    }
}
