namespace Engine;

/// <summary>Fades a branch of a canvas as one picture, and switches its input on and off.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>May leave 0..1; it is clamped when drawn.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the pointer passes through the whole branch.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>When false, the branch's controls still stop the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;
}
