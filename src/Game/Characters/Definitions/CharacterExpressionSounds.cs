/*
 * GetExpression searches the list from the front, so the first entry for a type wins, later
 * duplicates are ignored, and a type without an entry gives null.
 */
namespace RizorIviz;

/// <summary>The sound that a character makes with each expression.</summary>
public sealed class CharacterExpressionSounds
{
    public List<ExpressionMap> m_expressions = [];

    public string? GetExpression(ExpressionType type)
    {
        foreach (ExpressionMap map in m_expressions)
        {
            if (map.m_expression == type)
            {
                return map.m_sound;
            }
        }

        return null;
    }

    public sealed class ExpressionMap
    {
        public ExpressionType m_expression;
        public string m_sound = "";
    }
}
