namespace Engine;

/// <summary>The values of an object that a tween drives. Of two tweens on one channel, the later wins.</summary>
[Flags]
public enum TweenChannels
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    Position = PositionX | PositionY,
    ScaleX = 4,
    ScaleY = 8,
    Scale = ScaleX | ScaleY,
    Rotation = 16,
    Size = 32,
    Color = 64,
}
