namespace RizorIviz;

/// <summary>A step of an animation that is held for a whole number of ticks; less than one counts as one.</summary>
public interface IHeldFrame
{
    int Frames { get; }
}
