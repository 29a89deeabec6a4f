namespace RizorIviz;

/// <summary>
/// Plays one character's twitches on its body. They push the body that hangs from the node, so they draw from the run's
/// stream: a twitch changes where the character is when it lets go.
/// </summary>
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

        m_force = Maths.Direction(PlayRandom.Range(twitch.m_forceDirection)) * PlayRandom.Range(twitch.m_forceStrength);
        if (twitch.m_flipAlternateTwitches && Alternate(ref m_lastWasFlipped))
        {
            m_force.X = -m_force.X;
        }

        bool flipTorque = twitch.m_flipAlternateTorque ? Alternate(ref m_lastTorqueFlipped) : PlayRandom.Value < 0.5f;
        m_torque = PlayRandom.Range(twitch.m_torque) * (flipTorque ? -1 : 1);
        m_forcePeriod = PlayRandom.Range(twitch.m_forcePeriod);
        m_torquePeriod = twitch.m_syncTorque ? m_forcePeriod : PlayRandom.Range(twitch.m_torquePeriod);
        m_playTime = PlayRandom.Range(twitch.m_playTime);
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
