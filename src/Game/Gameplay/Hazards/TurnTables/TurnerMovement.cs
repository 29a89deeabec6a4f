namespace RizorIviz;

/// <summary>One turn of a turntable and the rest after it. Angles lie in [0, 360); times are seconds.</summary>
public sealed class TurnerMovement
{
    public float startAngle;
    public float endAngle;
    public float moveTime;
    public TweenType tweenType = TweenType.linear;
    public Direction direction;
    public float waitTime;

    public enum Direction
    {
        direct = 0,
        clockwise = 1,
        antiClockwise = 2,
    }

    /// <summary>The angles to turn between, with the end unwrapped so that the turn goes the right way round.</summary>
    public (float Start, float End) DetermineAngles(bool reversed)
    {
        (float start, float end) = reversed ? (endAngle, startAngle) : (startAngle, endAngle);
        float from = Maths.Repeat(start, 360);
        float to = Maths.Repeat(end, 360);
        return (start, direction switch
        {
            Direction.direct => to,
            _ when (direction == Direction.clockwise) != reversed => to < from ? to : to - 360,
            _ => to < from ? to + 360 : to,
        });
    }
}
