/*
 * Keeps the particles of one system in an array of fixed size, of which the first Count entries
 * are in flight. Throw appends new ones, Simulate ages and moves them and closes the gaps that the
 * dead leave, and Draw blends the over-life values for each that remains. Positions and velocities
 * are in the emitter's own space when the definition is Local and in world space otherwise, so
 * ThrowFromStream and Draw must agree on that choice.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The speed up to which a trail has room for all its particles, in units a second.</summary>
    private const float FASTEST_EMITTER = 120f;

    /// <summary>
    /// In radians a second, as it multiplies an age inside a sine: one sway to and fro takes about
    /// 2.1 seconds.
    /// </summary>
    private const float SWAY_FREQUENCY = 3f;
    private const float THINNEST_FLUTTER = 0.15f;

    /// <summary>
    /// Never grows after the constructor has sized it. Entries from Count on are leftovers that the
    /// next throw overwrites.
    /// </summary>
    private readonly Particle[] m_particles;

    /// <summary>The particles in flight, without those of the systems below.</summary>
    public int Count { get; private set; }

    /// <summary>Oldest first.</summary>
    internal ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, Count);

    protected internal override void Draw(Painter painter)
    {
        // Particles that are not Local were carried into the world when thrown, so applying the
        // emitter's matrix here would move them twice.
        Matrix3x2 space = Definition.Local ? Transform.WorldMatrix : Matrix3x2.Identity;
        foreach (ref readonly Particle particle in Particles)
        {
            float age = particle.Age / particle.Life;
            Color color = particle.Color * Sample(Definition.ColorOverLife, age, Color.Lerp);
            color = color.WithAlpha(color.A * Sample(Definition.AlphaOverLife, age, float.Lerp));
            painter.Matrix = GetPose(particle, age) * space;
            painter.Draw(particle.Sprite, color, Material);
        }
    }

    /// <summary>
    /// Rate counts twice, which leaves room for a raised EmissionRate, and a loop counts the bursts
    /// that overlap within one life. Without a loop, a burst of 10, a rate of 20 and a life of 2
    /// give 10 * 2 + 40 * 2 + 2 = 102.
    /// </summary>
    private static int EstimateCapacity(ParticleDefinition definition)
    {
        float life = definition.Life.Max;
        float bursts = definition is { Loop: true, Duration: > 0f } ? 1f + life / definition.Duration : 2f;
        return (int)(definition.Burst * bursts + (2f * definition.Rate + definition.RatePerUnit * FASTEST_EMITTER) * life) + 2;
    }

    /// <summary>
    /// Needs at least one value. For 1, 0.5 and 0 at a share of 0.75 the place is 1.5, halfway
    /// between the last two, which gives 0.25. A share of 1, or a lone value, takes the last.
    /// </summary>
    private static T Sample<T>(T[] values, float share, Func<T, T, float, T> blend)
    {
        float place = share * (values.Length - 1);
        int index = (int)place;
        return index + 1 < values.Length ? blend(values[index], values[index + 1], place - index) : values[^1];
    }

    private Matrix3x2 GetPose(in Particle particle, float age)
    {
        // Dividing by the picture's width makes Size a width in units; the height keeps the
        // picture's proportions.
        float size = particle.Size * Sample(Definition.SizeOverLife, age, float.Lerp) / particle.Sprite.Size.X;
        float turn = Definition.Flutter == 0f ? 1f : MathF.Abs(MathF.Cos(particle.Phase + particle.Age * Definition.Flutter));
        float heading = Definition.FaceVelocity ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : 0f;
        // Scaling comes before rotation, so a flutter narrows the picture along its own x axis
        // whichever way it is turned.
        Matrix3x2 pose = Matrix3x2.CreateScale(size * MathF.Max(turn, THINNEST_FLUTTER), size)
            * Matrix3x2.CreateRotation(heading + particle.Rotation * Maths.DEG_TO_RAD);
        pose.Translation = particle.Position;
        return pose;
    }

    /// <summary>
    /// The state of the particles' own random stream. Particles draw from it alone, so that how many sparks fly, and at
    /// what display rate, never moves the stream that play draws from.
    /// </summary>
    public static ulong StreamState { get; set; } = 1;

    /// <summary>Starts particles spaced along the way that the emitter has just moved.</summary>
    private void Throw(int count, Vector2 moved)
    {
        (Rng.State, StreamState) = (StreamState, Rng.State);
        // The streams are swapped back even when a throw fails, or play would go on drawing from
        // the particles' stream.
        try
        {
            ThrowFromStream(count, moved);
        }
        finally
        {
            (Rng.State, StreamState) = (StreamState, Rng.State);
        }
    }

    private void ThrowFromStream(int count, Vector2 moved)
    {
        // Particles that find no room, or come while emission is off, are dropped for good: Emit
        // has already taken them off what it owes.
        for (int i = 0; EmissionEnabled && i < count && Count < m_particles.Length; i++)
        {
            // Each takes its own slice of the fan, so that a burst of a few never comes out lopsided.
            float placeInSlice = count == Definition.Burst && count > 1 ? Rng.Range(0.25f, 0.75f) : Rng.Value;
            Particle particle = CreateParticle((i + placeInSlice) / count);
            if (!Definition.Local)
            {
                Matrix3x2 world = Transform.WorldMatrix;
                // The last particle starts at the emitter's present place and earlier ones further
                // back: of four, they lie 3/4, 1/2, 1/4 and 0 of the move behind.
                particle.Position = Vector2.Transform(particle.Position, world) - moved * (count - 1 - i) / count;
                particle.Velocity = Vector2.TransformNormal(particle.Velocity, world);
                // The root of the area's growth serves as one scale for both axes: 2 by 8 gives 4.
                // The absolute value allows for mirroring.
                particle.Size *= MathF.Sqrt(MathF.Abs(world.GetDeterminant()));
            }

            m_particles[Count++] = particle;
        }
    }

    private Particle CreateParticle(float placeInFan)
    {
        // A place of 0.375 in a fan of 360 degrees points 45 degrees back from Direction.
        Vector2 direction = Maths.Direction(Definition.Direction + Definition.Spread * (placeInFan - 0.5f));
        Vector2 inArea = Definition.Area * new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f);
        return new Particle
        {
            Sprite = Sprites[Rng.Range(0, Sprites.Length)],
            Color = StartColor * Definition.Colors[Rng.Range(0, Definition.Colors.Length)],
            Position = inArea + direction * Definition.Radius.Draw(),
            Velocity = direction * Definition.Speed.Draw(),
            Rotation = StartRotation + Definition.Rotation.Draw(),
            Spin = Definition.Spin.Draw(),
            Size = Definition.Size.Draw(),
            Life = Definition.Life.Draw(),
            Phase = Rng.Range(0f, MathF.Tau),
        };
    }

    private void Simulate(float seconds)
    {
        // Exponential decay makes the drag over one long step equal to that over several short
        // ones of the same total.
        float keptSpeed = MathF.Exp(-Definition.Drag * seconds);
        int living = 0;
        foreach (ref Particle particle in m_particles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Life)
            {
                continue;
            }

            // Sway shifts the position only. Kept out of the velocity, it neither builds up nor
            // turns a particle that faces its velocity.
            float sway = Definition.Sway * MathF.Sin(particle.Phase + particle.Age * SWAY_FREQUENCY);
            particle.Velocity = particle.Velocity * keptSpeed - Vector2.UnitY * (Definition.Gravity * seconds);
            particle.Position += (particle.Velocity + Vector2.UnitX * sway) * seconds;
            particle.Rotation += particle.Spin * seconds;
            // The write index never passes the read index, so this overwrites only entries already
            // dealt with, and the order of age is kept.
            m_particles[living++] = particle;
        }

        Count = living;
    }

    internal struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position;
        public Vector2 Velocity;
        /// <summary>
        /// In degrees, and Spin in degrees a second; GetPose converts to radians.
        /// </summary>
        public float Rotation;
        public float Spin;
        public float Size;
        public float Age;
        public float Life;

        /// <summary>Keeps the swaying and fluttering of neighbours out of step.</summary>
        public float Phase;
    }
}
