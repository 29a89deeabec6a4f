/*
 * A set of movement factors kept as a named preset, with Default fetching the one called "normal".
 * The factors start at 1, except wobble speed at 0.5 and wobble dampening at 0.9, and the physics
 * material starts as null.
 */
namespace RizorIviz;

/// <summary>How a character moves, as factors on the standard values.</summary>
public sealed class CharacterPhysicsTemplate : IPreset
{
    public float m_gravity = 1;
    public float m_dragConnected = 1;
    public float m_dragGrabbing = 1;
    public float m_jumpPower = 1;
    public float m_inertia = 1;
    public float m_stretchInFlight = 1;
    public float m_stretchGrabbed = 1;
    public float m_squashImpact = 1;
    public float m_wobbleSpeed = 0.5f;
    public float m_wobbleDampening = 0.9f;
    public float m_mass = 1;
    public PhysicsMaterial? m_physicsMat;

    public static string PresetFile => "CharacterParts/physics";

    public static CharacterPhysicsTemplate Default => Presets<CharacterPhysicsTemplate>.Get("normal");
}
