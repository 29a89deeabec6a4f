namespace RizorIviz;

/// <summary>The darkest and the brightest channel value in a face, by which a dull photo is given its full contrast.</summary>
public readonly record struct PhotoLevels(int Minimum, int Maximum)
{
    /// <summary>The face is taken to fill a disc this wide in the middle; the room behind it does not count.</summary>
    private const float SAMPLED_SHARE = 0.6f;
    private const int CHANNELS = 4;
    private const int COLOUR_CHANNELS = 3;

    public static PhotoLevels Sample(Pixels square)
    {
        int side = square.Width;
        int diameter = (int)(side * SAMPLED_SHARE);
        (int minimum, int maximum) = (byte.MaxValue, 0);
        for (int i = 0; i < diameter; i++)
        {
            int y = 2 * (i - (diameter / 2));
            int reach = (int)(MathF.Sqrt((diameter * diameter) - (y * y)) * 0.5f);
            int row = side - 1 - (((side - diameter) / 2) + i);
            for (int column = (side / 2) - reach; column < (side / 2) + reach; column++)
            {
                foreach (byte value in square.Bytes.AsSpan(((row * side) + column) * CHANNELS, COLOUR_CHANNELS))
                {
                    (minimum, maximum) = (Math.Min(minimum, value), Math.Max(maximum, value));
                }
            }
        }

        return new PhotoLevels(minimum, maximum);
    }

    /// <summary>Spreads these levels over the whole range. A flat picture has none to spread, and stays as it is.</summary>
    public void Stretch(Pixels pixels)
    {
        if (Maximum <= Minimum)
        {
            return;
        }

        byte[] bytes = pixels.Bytes;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (i % CHANNELS < COLOUR_CHANNELS)
            {
                bytes[i] = (byte)Math.Clamp((bytes[i] - Minimum) * byte.MaxValue / (Maximum - Minimum), 0, byte.MaxValue);
            }
        }
    }
}
