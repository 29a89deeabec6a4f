namespace RizorIviz.TestKit;

/// <summary>A way to leave a node.</summary>
/// <param name="Angle">The direction of the flight, in degrees.</param>
/// <param name="Pull">How far from the node the finger lets go.</param>
/// <param name="Odds">The chance, 0 to 1, that it still ends well in a slightly unsteady hand.</param>
internal readonly record struct Fling(float Angle, float Pull, float Odds = 0)
{
    /// <summary>Where the finger is, measured from the node.</summary>
    public Vector2 Finger => Maths.Direction(Angle) * -Pull;
}
