namespace KVT;

/// <summary>Blends the colour of the outline of the object's text.</summary>
public sealed class UITextColorOutlineTransition : UIColorTransition
{
    protected override Color Color
    {
        get => Owner.Get<Label>()?.OutlineColor ?? Color.Clear;
        set => Owner.Get<Label>()?.OutlineColor = value;
    }
}
