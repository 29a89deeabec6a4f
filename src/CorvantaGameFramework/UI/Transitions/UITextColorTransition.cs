namespace KVT;

/// <summary>Blends the colour of the object's text.</summary>
public sealed class UITextColorTransition : UIColorTransition
{
    protected override Color Color
    {
        get => Owner.Get<Label>()?.Color ?? Color.Clear;
        set => Owner.Get<Label>()?.Color = value;
    }
}
