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

    /// <summary>The turn that follows another, and whether it is played backwards.</summary>
    public (int Index, bool IsReversed) GetNextTurn(int index, bool isReversed)
    {
        if (m_moveType == MovementType.CYCLE)
        {
            return ((index + 1) % m_movements.Length, false);
        }

        // At either end the same movement plays again, the other way.
        bool isAtEnd = index == (isReversed ? 0 : m_movements.Length - 1);
        return isAtEnd ? (index, !isReversed) : (index + (isReversed ? -1 : 1), isReversed);
    }
}
