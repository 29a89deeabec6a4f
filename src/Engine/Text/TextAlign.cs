namespace Engine;

/// <summary>Where each line sits between the sides of its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
