/*
 * Turns the time kept by ImageAnimator into one of the sprites, through FrameTiming.
 */
namespace RizorIviz;

/// <summary>Steps the image on its object through a list of pictures.</summary>
public sealed class SpriteSwapAnimator : ImageAnimator
{
    public SpriteFrame[] sprites = [];
    public float fps = 12;

    public float TotalDuration => FrameTiming.GetDuration(sprites, fps);

    protected override float Length => TotalDuration;

    public Sprite? SampleSpriteAt(float seconds)
    {
        // At 12 fps with frames of 1 and 2 ticks, 0.1 seconds is tick 1, so index 1 shows. No
        // frames, or an fps of 0, gives -1.
        int index = FrameTiming.GetIndexAt(sprites, fps, seconds);
        return index < 0 ? null : sprites[index].sprite;
    }

    public void ApplySpriteAt(float seconds)
    {
        if (SampleSpriteAt(seconds) is { } sprite)
        {
            Image?.Sprite = sprite;
        }
    }

    protected override void Show(float seconds) => ApplySpriteAt(seconds);
}
