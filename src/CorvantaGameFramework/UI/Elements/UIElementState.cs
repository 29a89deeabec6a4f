namespace KVT;

/// <summary>A named state of a <see cref="UIElement"/>. States of one name are equal.</summary>
public sealed record UIElementState(string Name)
{
    public static implicit operator UIElementState(string name) => new(name);

    public static implicit operator string(UIElementState state) => state.Name;

    public static UIElementState Create(string name) => new(name);

    public override string ToString() => Name;
}
