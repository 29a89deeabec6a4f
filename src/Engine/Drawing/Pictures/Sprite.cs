namespace Engine;

/// <summary>
/// A picture with a pivot and a size in the world. Those from SVG are rasterised when first drawn, or ahead of it, and
/// kept while they are drawn.
/// </summary>
public sealed class Sprite : Texture
{
    public const float PIXELS_PER_UNIT = 80;

    // A sprite that is shown enlarged is rasterised again at twice and four times the window's scale.
    private const int LEVELS = 3;
    private const float MAX_ENLARGEMENT = 1.35f;
    private const float MAX_RASTER_SIDE = 2600;

    // Larger pixels that have not been drawn for this long are let go of: they are most of a sprite's memory, and a screen
    // that shows a picture enlarged is seldom open for long. They are made again if it comes back.
    private const float IDLE_ENLARGEMENT_SECONDS = 10;
    private const float SWEEP_SECONDS = 1;

    // Pixels at the window's scale that have not been drawn for this long, or made ahead and not drawn since, are let go
    // of too: only the screens in view, and those that a player has just left or is about to open, keep theirs. They are
    // made again, in a millisecond or so each, when they are drawn.
    private const float IDLE_SECONDS = 30;

    // The sprites that may hold larger pixels, so that letting go of them looks at only a few.
    private static readonly List<Sprite> s_enlarged = [];

    // The sprites that hold pixels at the window's scale.
    private static readonly List<Sprite> s_made = [];

    // The sprites that may hold pixels in the window's graphics memory, which must go before the window does.
    private static readonly HashSet<Sprite> s_inGraphicsMemory = [];
    private static float s_nextSweep;

    private readonly Raster?[] m_levels = new Raster?[LEVELS];
    private readonly Lock m_lock = new();
    private readonly Lock m_making = new();
    private readonly SvgPicture? m_svg;
    private readonly Texture? m_texture;
    private Dictionary<Color, Sprite>? m_painted;
    private float m_baseScale;
    private float m_drawnAt;
    private float m_drawnEnlargedAt;

    static Sprite() => Statics.OnReset(() => LetGoOfEnlargements(float.PositiveInfinity));

    /// <summary>A sprite that shows a texture, with its pivot in the middle.</summary>
    public Sprite(Texture texture, string name = "", float pixelsPerUnit = PIXELS_PER_UNIT)
        : base(texture.PixelSize)
    {
        m_texture = texture;
        Name = name;
        Rect = Rect.Around(Vector2.Zero, PixelSize / pixelsPerUnit);
    }

    internal Sprite(string name, SvgPicture svg)
        : base(svg.Box.Size)
    {
        m_svg = svg;
        Name = name;
        Border = svg.Border;
        Rect = new Rect(new Vector2(svg.Box.X - svg.Pivot.X, svg.Pivot.Y - svg.Box.Top) / PIXELS_PER_UNIT, PixelSize / PIXELS_PER_UNIT);
    }

    public string Name { get; }

    /// <summary>The picture's rectangle around its pivot, in world units.</summary>
    public Rect Rect { get; }

    public Vector2 Size => Rect.Size;

    public Border Border { get; }

    /// <summary>Whether its pixels stay made while it is not drawn; see <see cref="Resources.KeepSprites"/>.</summary>
    internal bool StaysMade { get; set; }

    /// <summary>Where the pivot lies in its SVG file, in world units with y up: a part placed here sits as it was drawn.</summary>
    public Vector2 Origin => m_svg == null ? Vector2.Zero : new Vector2(m_svg.Pivot.X, -m_svg.Pivot.Y) / PIXELS_PER_UNIT;

    // Steps of an eighth spare a window that is being resized from rasterising everything at each size it passes.
    private static float WindowScale => MathF.Ceiling(Display.PixelScale * 8) / 8;

    /// <summary>Lays SVG sprites over one another, each through its matrix, and keeps an area (in units) as a new sprite.</summary>
    /// <remarks>A material that only changes colours is baked into the result; any other is ignored.</remarks>
    public static Sprite Compose(
        string name, Rect area, IEnumerable<(Sprite Sprite, Matrix3x2 Matrix)> layers, Material? material = null)
    {
        // Twice the canvas's own resolution keeps the picture sharp in a large window.
        const float DENSITY = PIXELS_PER_UNIT * 2;
        Matrix3x2 toPixels = Matrix3x2.CreateTranslation(-area.Left, -area.Top) * Matrix3x2.CreateScale(DENSITY, -DENSITY);
        Matrix3x2 toUnits = Matrix3x2.CreateScale(1 / PIXELS_PER_UNIT, -1 / PIXELS_PER_UNIT);
        Pixels pixels = SvgPicture.DrawTogether(area.Size * DENSITY, layers.Select(layer => (
            layer.Sprite.m_svg ?? throw new ArgumentException($"{layer.Sprite.Name} is not an SVG picture.", nameof(layers)),
            toUnits * layer.Matrix * toPixels)), material?.GetFilter());
        return new Sprite(new Texture(pixels), name, DENSITY);
    }

    /// <summary>The same picture with a colour wherever its SVG says "currentColor".</summary>
    public Sprite Painted(Color color)
    {
        if (m_svg is not { UsesCurrentColor: true })
        {
            return this;
        }

        lock (m_lock)
        {
            m_painted ??= [];
            return m_painted.GetValueOrDefault(color)
                ?? (m_painted[color] = new Sprite(Name, m_svg.Painted(color)) { StaysMade = StaysMade });
        }
    }

    /// <summary>Rasterises the sprite for the window ahead of its first drawing. Any thread may call it.</summary>
    public void Prepare() => PrepareLevel(0);

    /// <summary>Whether drawing the sprite at the window's scale would find its pixels made already.</summary>
    public bool IsPrepared
    {
        get
        {
            lock (m_lock)
            {
                return m_svg == null || (m_baseScale == WindowScale && m_levels[0] != null);
            }
        }
    }

    /// <summary>Frees the rasterised pixels; they are made again if the sprite is drawn.</summary>
    public override void Release()
    {
        lock (m_lock)
        {
            for (int level = 0; level < LEVELS; level++)
            {
                m_levels[level]?.Dispose();
                m_levels[level] = null;
            }
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// Frees the pixels of sprites that have not been drawn for a while, and sooner the larger pixels of those that have not
    /// been drawn enlarged. Call it between frames.
    /// </summary>
    internal static void LetGoOfIdlePixels()
    {
        if (Time.RealNow >= s_nextSweep || Time.RealNow < s_nextSweep - SWEEP_SECONDS)
        {
            s_nextSweep = Time.RealNow + SWEEP_SECONDS;
            LetGoOfEnlargements(Time.RealNow - IDLE_ENLARGEMENT_SECONDS);
            LetGoOfPixels(Time.RealNow - IDLE_SECONDS);
        }
    }

    internal override Raster? GetRaster(float scale)
    {
        if (m_svg == null)
        {
            return m_texture?.GetRaster(scale);
        }

        float baseScale = WindowScale;
        int level;
        lock (m_lock)
        {
            Follow(baseScale);
            level = LevelFor(scale);
            m_drawnAt = Time.RealNow;
            if (level > 0)
            {
                m_drawnEnlargedAt = Time.RealNow;
            }

            if (m_levels[level] is { } made)
            {
                return ToDraw(made);
            }

            // Rather than stall the frame, a picture shown larger than its pixels stays soft for a few frames.
            if (SmallerThan(level) is { } smaller && SpritePreparer.TryEnlargeSoon(this, level))
            {
                return ToDraw(smaller);
            }
        }

        Raster raster = Make(level, baseScale);
        lock (m_lock)
        {
            return Array.IndexOf(m_levels, raster) >= 0 ? ToDraw(raster) : raster;
        }
    }

    /// <summary>Frees the pixels that sprites hold in the window's graphics memory; they are made again if drawn.</summary>
    internal static void LetGoOfGraphicsMemory()
    {
        Sprite[] holders;
        lock (s_inGraphicsMemory)
        {
            holders = [.. s_inGraphicsMemory];
            s_inGraphicsMemory.Clear();
        }

        foreach (Sprite sprite in holders)
        {
            lock (sprite.m_lock)
            {
                for (int level = 0; level < LEVELS; level++)
                {
                    if (sprite.m_levels[level] is { IsInGraphicsMemory: true } raster)
                    {
                        raster.Dispose();
                        sprite.m_levels[level] = null;
                    }
                }
            }
        }
    }

    /// <summary>Reads the pixels at the window's scale. Those in graphics memory are read only where it draws.</summary>
    private protected override T? Read<T>(Func<Raster, T?> read)
        where T : class
    {
        if (m_svg == null || GetRaster(1) is not { } raster)
        {
            return base.Read(read);
        }

        float scale;
        lock (m_lock)
        {
            if (!raster.IsDisposed && (!raster.IsInGraphicsMemory || Surface.IsGraphicsThread))
            {
                return read(raster);
            }

            scale = m_baseScale * (1 << LevelFor(1));
        }

        // Elsewhere the picture is made again in memory, as it was.
        using Raster again = m_svg.Rasterise(scale);
        return read(again);
    }

    /// <summary>Rasterises one level for the window, unless it is made already.</summary>
    internal void PrepareLevel(int level)
    {
        if (m_svg == null)
        {
            return;
        }

        float baseScale = WindowScale;
        lock (m_lock)
        {
            Follow(baseScale);
            if (m_levels[level] != null)
            {
                return;
            }
        }

        Make(level, baseScale);
    }

    /// <summary>Forgets the pixels made for another scale of the window.</summary>
    private void Follow(float baseScale)
    {
        if (m_baseScale != baseScale)
        {
            // A background thread may be the first to notice, so the old pixels in memory are left to the collector: the
            // window may be drawing them. Those in graphics memory are freed where it draws.
            foreach (Raster? raster in m_levels)
            {
                if (raster is { IsInGraphicsMemory: true })
                {
                    raster.Dispose();
                }
            }

            Array.Clear(m_levels);
            m_baseScale = baseScale;
        }
    }

    // Pixels that are already made are handed out while others are being made. Two threads that want the same ones
    // make them once: the second waits for the first.
    private Raster Make(int level, float baseScale)
    {
        lock (m_making)
        {
            lock (m_lock)
            {
                if (m_baseScale == baseScale && m_levels[level] is { } first)
                {
                    return first;
                }
            }

            Raster made = m_svg!.Rasterise(baseScale * (1 << level));
            lock (m_lock)
            {
                if (m_baseScale != baseScale)
                {
                    return made;
                }

                m_levels[level] = made;
                m_drawnAt = Time.RealNow;
            }

            List<Sprite> holders = level > 0 ? s_enlarged : s_made;
            lock (holders)
            {
                if (!holders.Contains(this))
                {
                    holders.Add(this);
                }
            }

            return made;
        }
    }

    /// <summary>Frees the pixels of the sprites that were last drawn, or made, before a time.</summary>
    private static void LetGoOfPixels(float drawnBefore)
    {
        lock (s_made)
        {
            for (int i = s_made.Count - 1; i >= 0; i--)
            {
                if (s_made[i].LetGoOfPixelsDrawnBefore(drawnBefore))
                {
                    s_made.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Whether the sprite is left without pixels: they go if it was last drawn before the time.</summary>
    /// <remarks>A clock that went back, as with a new game, counts as a drawing now.</remarks>
    private bool LetGoOfPixelsDrawnBefore(float time)
    {
        lock (m_lock)
        {
            if (m_drawnAt > Time.RealNow)
            {
                m_drawnAt = Time.RealNow;
            }

            if (StaysMade)
            {
                return true;
            }

            if (m_drawnAt >= time && m_levels[0] != null)
            {
                return false;
            }

            for (int level = 0; level < LEVELS; level++)
            {
                m_levels[level]?.Dispose();
                m_levels[level] = null;
            }

            return true;
        }
    }

    /// <summary>Frees the larger pixels of the sprites that were last drawn enlarged before a time.</summary>
    private static void LetGoOfEnlargements(float drawnBefore)
    {
        lock (s_enlarged)
        {
            for (int i = s_enlarged.Count - 1; i >= 0; i--)
            {
                if (s_enlarged[i].LetGoOfEnlargementsDrawnBefore(drawnBefore))
                {
                    s_enlarged.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Whether the sprite is left without larger pixels: they go if it was last drawn enlarged before the time.</summary>
    /// <remarks>A clock that went back, as with a new game, lets go of them too.</remarks>
    private bool LetGoOfEnlargementsDrawnBefore(float time)
    {
        lock (m_lock)
        {
            if (m_drawnEnlargedAt >= time && m_drawnEnlargedAt <= Time.RealNow)
            {
                return false;
            }

            for (int level = 1; level < LEVELS; level++)
            {
                m_levels[level]?.Dispose();
                m_levels[level] = null;
            }

            return true;
        }
    }

    /// <summary>
    /// Moves pixels that the sprite holds into graphics memory when they are drawn there, and back when the CPU draws them.
    /// Only the thread of the graphics context draws with it.
    /// </summary>
    private Raster ToDraw(Raster raster)
    {
        if (Surface.Drawing is not { } surface)
        {
            return raster;
        }

        if (surface.GraphicsContext == null)
        {
            if (raster.IsInGraphicsMemory && Surface.IsGraphicsThread)
            {
                raster.MoveToMemory();
            }

            return raster;
        }

        if (!raster.IsInGraphicsMemory)
        {
            raster.MoveToGraphicsMemory(surface.GraphicsContext);
            if (raster.IsInGraphicsMemory)
            {
                lock (s_inGraphicsMemory)
                {
                    s_inGraphicsMemory.Add(this);
                }
            }
        }

        return raster;
    }

    private Raster? SmallerThan(int level)
    {
        for (int smaller = level - 1; smaller >= 0; smaller--)
        {
            if (m_levels[smaller] is { } raster)
            {
                return raster;
            }
        }

        return null;
    }

    private int LevelFor(float scale)
    {
        float largestScale = MAX_RASTER_SIDE / MathF.Max(PixelSize.X, PixelSize.Y);
        int level = 0;
        for (float have = m_baseScale; level < LEVELS - 1 && scale > have * MAX_ENLARGEMENT && have * 2 <= largestScale; have *= 2)
        {
            level++;
        }

        return level;
    }
}
