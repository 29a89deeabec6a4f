namespace RizorIviz;

/// <summary>The score of the current run: the greatest height reached, in whole units.</summary>
public sealed class Scoring
{
    public int Distance { get; private set; }

    /// <summary>The part of the distance that the league was already told of, before a revive.</summary>
    public int DistanceInProgress { get; private set; }

    public void InitSession() => (Distance, DistanceInProgress) = (0, 0);

    public void SetHeight(float height)
    {
        if (Distance < height)
        {
            Distance = (int)height;
        }
    }

    public void SetScore(int distance) => Distance = distance;

    public void SetScoreInProgress(int distance) => DistanceInProgress = distance;

    public void Submit() => Game.Scoreboard.OnScored(Distance);
}
