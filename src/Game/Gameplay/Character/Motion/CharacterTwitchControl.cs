namespace RizorIviz;

/// <summary>Plays one character's twitches on its body.</summary>
public sealed class CharacterTwitchControl
{
    private Vector2 m_force;
    private float m_forcePeriod;
    private float m_torque;
    private float m_torquePeriod;
    private float m_timer;
    private float m_playTime;
    private bool m_lastWasFlipped;
    private bool m_lastTorqueFlipped;

    public bool IsComplete => m_timer >= m_playTime;

    public void Cancel() => m_timer = m_playTime;

    public bool StartTwitch(CharacterTwitch? twitch)
    {
        if (twitch is null)
        {
            return false;
        }

        m_force = Maths.Direction(twitch.m_forceDirection.GetValue()) * twitch.m_forceStrength.GetValue();
        if (twitch.m_flipAlternateTwitches && Alternate(ref m_lastWasFlipped))
        {
            m_force.X = -m_force.X;
        }

        bool flipTorque = twitch.m_flipAlternateTorque ? Alternate(ref m_lastTorqueFlipped) : Rng.Value < 0.5f;
        m_torque = twitch.m_torque.GetValue() * (flipTorque ? -1 : 1);
        m_forcePeriod = twitch.m_forcePeriod.GetValue();
        m_torquePeriod = twitch.m_syncTorque ? m_forcePeriod : twitch.m_torquePeriod.GetValue();
        m_playTime = twitch.m_playTime.GetValue();
        m_timer = 0;
        return true;
    }

    /// <summary>Each physics step while the character hangs.</summary>
    public void ApplyTwitch(PhysicsBody body)
    {
        if (IsComplete)
        {
            return;
        }

        m_timer += Time.Delta;
        body.AddForce(m_timer < m_forcePeriod ? m_force : Vector2.Zero);
        body.AddTorque(m_timer < m_torquePeriod ? m_torque : 0);
    }

    private static bool Alternate(ref bool flipped) => flipped = !flipped;
}
