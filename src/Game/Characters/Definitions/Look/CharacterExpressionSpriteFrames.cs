namespace RizorIviz;

/// <summary>The pictures of one part of a face. An expression's entry may be empty, which hides the part.</summary>
public sealed class CharacterExpressionSpriteFrames(Sprite? defaultSprite)
{
    private readonly Dictionary<ExpressionType, Sprite?> m_expressions = [];

    public void Set(ExpressionType type, Sprite? sprite) => m_expressions[type] = sprite;

    public bool HasExpression(ExpressionType type) => m_expressions.ContainsKey(type);

    public Sprite? GetExpression(ExpressionType type) => m_expressions.GetValueOrDefault(type, defaultSprite);
}
