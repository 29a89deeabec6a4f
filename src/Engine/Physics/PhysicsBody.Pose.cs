namespace Engine;

// Keeps the simulated pose and the transform in agreement, whichever of them moved.
public sealed partial class PhysicsBody
{
    private Vector2 m_position;
    private float m_rotation;
    private Vector2 m_previousPosition;
    private float m_previousRotation;

    // The transform as we last left it: any difference is the work of game code.
    private Vector2 m_seenPosition;
    private Vector2 m_seenLocalPosition;
    private float m_seenRotation;
    private float m_seenLocalRotation;

    /// <summary>Takes over whatever game code has done to the transform.</summary>
    internal void FollowTransform()
    {
        if (m_world is null)
        {
            SnapToTransform();
            return;
        }

        // A parent's move shifts the body without costing it the part of a step that the transform lags behind.
        Vector2 shift = Transform.Position - m_seenPosition;
        if (Type == BodyType.Dynamic && Transform.LocalPosition == m_seenLocalPosition)
        {
            m_position += shift;
            m_previousPosition += shift;
        }
        else if (shift != Vector2.Zero || IsAtRest)
        {
            m_position = m_previousPosition = Transform.Position;
        }

        float turn = Transform.Rotation - m_seenRotation;
        if (Type == BodyType.Dynamic && Transform.LocalRotation == m_seenLocalRotation)
        {
            m_rotation += turn;
            m_previousRotation += turn;
        }
        else if (turn != 0 || IsAtRest)
        {
            m_rotation = m_previousRotation = Transform.Rotation;
        }

        RememberTransform();
    }

    /// <summary>Puts the transform a fraction of the way from the step before last to the last.</summary>
    internal void MoveTransform(float fraction)
    {
        if (IsAtRest)
        {
            return;
        }

        fraction = Interpolate ? fraction : 1;
        Transform.Position = Vector2.Lerp(m_previousPosition, m_position, fraction);
        if (!FixedRotation)
        {
            Transform.Rotation = float.Lerp(m_previousRotation, m_rotation, fraction);
        }
    }

    internal void RememberTransform()
    {
        m_seenPosition = Transform.Position;
        m_seenLocalPosition = Transform.LocalPosition;
        m_seenRotation = Transform.Rotation;
        m_seenLocalRotation = Transform.LocalRotation;
    }

    /// <summary>Whether the physics has no say in where the body is.</summary>
    private bool IsAtRest =>
        Type == BodyType.Static || (Type == BodyType.Kinematic && Velocity == Vector2.Zero && AngularVelocity == 0);

    private void SnapToTransform()
    {
        m_position = m_previousPosition = Transform.Position;
        m_rotation = m_previousRotation = Transform.Rotation;
        RememberTransform();
    }
}
