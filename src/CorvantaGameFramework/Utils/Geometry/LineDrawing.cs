namespace KVT;

/// <summary>Smooth lines in a grid of pixels, by Xiaolin Wu's algorithm in 16-bit fixed point.</summary>
public static class LineDrawing
{
    /// <summary>Takes the pixels of a line.</summary>
    public interface ITexDrawer
    {
        /// <summary>The colour is an index into a palette, or a level of intensity.</summary>
        void DrawPixel(int x, int y, short colour);
    }

    /// <summary>The base colour is the line at full strength; the levels after it fade to the background.</summary>
    public static void DrawWuLine(
        ITexDrawer target, int x0, int y0, int x1, int y1, short baseColour, int levels, int intensityBits)
    {
        if (y0 > y1)
        {
            (x0, y0, x1, y1) = (x1, y1, x0, y0);
        }

        int width = Math.Abs(x1 - x0);
        int height = y1 - y0;
        int stepX = Math.Sign(x1 - x0);
        target.DrawPixel(x0, y0, baseColour);
        if (width == 0 || height == 0 || width == height)
        {
            for (int i = 1; i <= Math.Max(width, height); i++)
            {
                target.DrawPixel(x0 + i * stepX, y0 + i * Math.Sign(height), baseColour);
            }

            return;
        }

        int length = Math.Max(width, height);
        long slope = ((long)Math.Min(width, height) << 16) / length;
        for (int along = 1; along < length; along++)
        {
            int across = (int)((along * slope) >> 16);
            int weighting = (ushort)(along * slope) >> (16 - intensityBits);
            Plot(along, across, weighting);
            Plot(along, across + 1, weighting ^ (levels - 1));
        }

        target.DrawPixel(x1, y1, baseColour);

        void Plot(int along, int across, int weighting)
        {
            (int x, int y) = height > width ? (across, along) : (along, across);
            target.DrawPixel(x0 + x * stepX, y0 + y, (short)(baseColour + weighting));
        }
    }
}
