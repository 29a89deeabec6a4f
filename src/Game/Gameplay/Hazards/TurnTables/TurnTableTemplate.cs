namespace RizorIviz;

/// <summary>A turntable's shape and its programme of turns.</summary>
public sealed class TurnTableTemplate : EntityTemplateBase
{
    public MovementType m_moveType;
    public TableType m_tableType;
    public required TurnerMovement[] m_movements;

    public enum MovementType
    {
        /// <summary>Plays the turns round and round.</summary>
        CYCLE = 0,

        /// <summary>Plays the turns forward, then backward.</summary>
        SWING = 1,
    }

    public enum TableType
    {
        TUNNEL = 0,
        QUARTER = 1,
        SEMI = 2,
    }
}
