namespace Engine;

/// <summary>A component that shows a text, on a canvas or in the world.</summary>
public interface IText
{
    string Text { get; set; }
}
