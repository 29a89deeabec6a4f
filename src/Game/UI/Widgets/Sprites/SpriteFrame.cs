namespace RizorIviz;

/// <summary>A picture of a <see cref="SpriteSwapAnimator"/> and the number of ticks that it stays.</summary>
public sealed record SpriteFrame(Sprite? sprite, int frames = 1) : IHeldFrame
{
    int IHeldFrame.Frames => frames;
}
