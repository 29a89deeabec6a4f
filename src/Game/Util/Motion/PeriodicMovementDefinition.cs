namespace RizorIviz;

/// <summary>A settings file that holds one path.</summary>
public sealed class PeriodicMovementDefinition
{
    public PeriodicMovement m_movement = new();

    public PeriodicMovement Movement => m_movement;
}
