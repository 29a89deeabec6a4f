namespace KVT;

/// <summary>Blends the colour of the object's image.</summary>
public sealed class UIImageColorTransition : UIColorTransition
{
    protected override Color Color
    {
        get => Owner.Get<Image>()?.Color ?? Color.Clear;
        set => Owner.Get<Image>()?.Color = value;
    }
}
