using Aether = nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>Converts between the world and the solver.</summary>
internal static class SolverUnits
{
    /// <summary>
    /// Solver units to a world unit. It caps a step at 2 of its own, which this makes 200 world units a second.
    /// </summary>
    public const float SCALE = 0.5f;

    public static SolverVector ToSolver(Vector2 vector) => new(vector.X * SCALE, vector.Y * SCALE);

    public static Vector2 FromSolver(SolverVector vector) => new Vector2(vector.X, vector.Y) / SCALE;

    public static Aether.BodyType ToSolver(BodyType type) => type switch
    {
        BodyType.Dynamic => Aether.BodyType.Dynamic,
        BodyType.Kinematic => Aether.BodyType.Kinematic,
        _ => Aether.BodyType.Static,
    };

    /// <summary>Teleports a solver body, unless it is there already: that would cost a search for new contacts.</summary>
    public static void Place(Aether.Body body, Vector2 position, float degrees)
    {
        const float SAME_ANGLE = 1e-5f;
        float radians = float.DegreesToRadians(degrees);
        if (body.Position != ToSolver(position) || MathF.Abs(body.Rotation - radians) > SAME_ANGLE)
        {
            body.SetTransform(ToSolver(position), radians);
        }
    }

    public static void SetMass(Aether.Body body, float mass, float inertia, bool fixedRotation)
    {
        body.FixedRotation = fixedRotation;
        body.Mass = mass;
        body.Inertia = inertia * SCALE * SCALE;
    }
}
