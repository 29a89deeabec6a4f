/*
 * Checks drawing in the world and the reading of assets. The camera draws into 20 by 20 pixels
 * with a half height of 1, so ten pixels make a unit, and a square of AddSquare, 8 pixels at 4 a
 * unit, fills the view exactly. Render draws the scene as it stands and reads the target back, so
 * a test can change one thing, render again and look at a single pixel. The asset tests load files
 * by name and check values, order and errors.
 */
using System.Text.Json;

namespace Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    private static readonly Color s_red = new(1, 0, 0);
    private static readonly Color s_green = new(0, 1, 0);
    private static readonly Color s_blue = new(0, 0, 1);

    private readonly HeadlessEngine m_engine = new();
    private readonly Camera m_camera = new SceneObject("camera").Add(new Camera { Target = new RenderTexture(20, 20), HalfHeight = 1 });

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void LayersThenOrderDecideAndAGroupSortsAsOne()
    {
        SortingLayers.Define("Back", SortingLayers.DEFAULT);
        var group = new SceneObject("group");
        AddSquare(s_red, group.Transform).SortingOrder = 9;
        AddSquare(s_green).SortingOrder = 1;
        SpriteRenderer back = AddSquare(s_blue);
        (back.SortingLayer, back.SortingOrder) = ("Back", 99);
        // Red's 9 beats green's 1 within one layer; blue's 99 does not count against them, as its
        // whole layer lies behind.
        Assert.Equal(s_red, Render()[10, 10]);

        group.Add<SortingGroup>();
        // The 9 now counts only inside the group, which is sorted against the green square by its
        // own, lower order.
        Assert.Equal(s_green, Render()[10, 10]);

        back.Owner.Layer = 3;
        // The mask has one bit for each layer, so 1 << 3 leaves just the square moved to layer 3.
        m_camera.LayerMask = 1 << 3;
        Assert.Equal(s_blue, Render()[10, 10]);
    }

    [Fact]
    public void ACopyOfWhatACameraDrewKeepsItWhenTheCameraDrawsAgain()
    {
        SpriteRenderer square = AddSquare(s_red);
        m_camera.Render();
        Texture copy = m_camera.Target!.Copy();

        square.Sprite = AddSquare(s_blue).Sprite;
        Assert.Equal(s_blue, Render()[10, 10]);
        Assert.Equal((20, 20), (copy.Width, copy.Height));
        // The target has been drawn over by now, so a copy that shared its pixels would be blue.
        Assert.Equal(s_red, copy.ReadPixels()[10, 10]);
    }

    [Fact]
    public void MaterialsRepaintAPicture()
    {
        SpriteRenderer square = AddSquare(s_green);
        square.Material = new Material(Shader.ThreeColour).SetColor("_ColorLight", s_blue);
        // Pure green in the picture is where this shader puts the light colour.
        Assert.Equal(s_blue, Render()[10, 10]);

        square.Material = new Material(Shader.Silhouette).SetColor("_Color", s_red);
        Assert.Equal(s_red, Render()[10, 10]);

        square.Material = new Material(Shader.PhotoFace).SetTexture("_MainTex", new Texture(Paint((x, _) => x < 4 ? s_red : s_blue)));
        Assert.Equal(s_red, Render()[3, 10]);
        // A negative aspect mirrors the photo, which brings its blue right half to pixel 3.
        square.Material.SetFloat("_InputAspect", -1);
        Assert.Equal(s_blue, Render()[3, 10]);
    }

    [Theory]
    [InlineData(SpriteMode.Simple)]
    [InlineData(SpriteMode.Tiled)]
    public void PicturesStayUprightThroughPngTextureAndCamera(SpriteMode mode)
    {
        Pixels? decoded = Pixels.Decode(Paint((x, y) => y < 4 ? s_blue : x < 4 ? s_red : s_green).EncodePng());
        Assert.NotNull(decoded);
        var sprite = new Sprite(new Texture(decoded), pixelsPerUnit: 4);
        // The size is the sprite's own, so the tiled mode lays a single tile and both modes must
        // give the same picture.
        new SceneObject("picture").Add(new SpriteRenderer { Sprite = sprite, Mode = mode, Size = sprite.Size });

        Pixels drawn = Render();
        // Rows count upwards: those below 4 of the painted picture are its blue lower half, so 15
        // looks at the top and 5 at the bottom.
        Assert.Equal([s_red, s_green, s_blue], [drawn[5, 15], drawn[15, 15], drawn[5, 5]]);
        Assert.Null(Pixels.Decode("not a picture"u8));
    }

    /// <summary>
    /// At ten pixels a unit, a shift of 0.03 is 0.3 of a pixel and rounds to 0, while 0.07 is 0.7
    /// and rounds to 1.
    /// </summary>
    [Theory]
    [InlineData(0.03f, false, 0)]
    [InlineData(0.07f, false, 1)]
    [InlineData(0.03f, true, 0)]
    [InlineData(-0.07f, true, -1)]
    public void SceneryAtItsOwnSizeLandsOnWholePixelsAsItWasMade(float shift, bool isMirrored, int pixels)
    {
        // Ten pixels a unit, as the picture's own: each of its columns a colour of its own.
        Color[] columns = [s_red, s_green, s_blue, Color.White, s_red, Color.Black, s_green, s_blue];
        var sprite = new Sprite(new Texture(Paint((x, _) => columns[x])), pixelsPerUnit: 10);
        SpriteRenderer scenery = new SceneObject("scenery").Add(new SpriteRenderer { Sprite = sprite, FlipX = isMirrored });
        scenery.Transform.LocalPosition = new Vector2(shift, 0);

        // Eight pixels centred in twenty start at 6, moved on by the whole pixels expected.
        Color[] Row(Pixels drawn) => [.. Enumerable.Range(6 + pixels, 8).Select(x => drawn[x, 10])];
        Color[] expected = isMirrored ? [.. columns.Reverse()] : columns;
        // Without snapping, the fraction of a pixel mixes neighbouring columns, which differ in
        // colour.
        Assert.NotEqual(expected, Row(Render()));

        scenery.SnapsToPixels = true;
        Assert.Equal(expected, Row(Render()));

        // Turned, or at another size, it is drawn smoothly as before.
        scenery.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        Assert.NotEqual(expected, Row(Render()));
    }

    [Fact]
    public void EveryPictureAndPartLoadsAndNamesAreNeverPaths()
    {
        foreach (string name in Resources.ListSprites(""))
        {
            Assert.True(Resources.LoadSprite(name).Size.X > 0);
            Assert.All(Resources.ListParts(name), part => Resources.LoadSprite($"{name}#{part}"));
        }

        // Followed as a path, this would lead back to a picture that exists; as a name it finds
        // nothing, and FindSprite answers null where LoadSprite throws.
        Assert.Null(Resources.FindSprite("../art/Hazards/saw"));
        Assert.Null(Resources.FindSprite("Hazards/saw#nothing"));
    }

    [Fact]
    public void ABrokenAssetNamesItsFileAndField()
    {
        // Flag wants a bool where the data holds something else, so reading stops at that field.
        AssetException error = Assert.Throws<AssetException>(() => Resources.LoadJson<Dictionary<string, Flag>>("Hazards/snappers"));
        Assert.Contains("Hazards/snappers.json", error.Message);
        Assert.Contains("chompSlow.aggroTime", error.Message);
    }

    [Fact]
    public void ManyDataFilesAreReadAtOnceInTheirOrderAndABrokenOneIsReportedAsWhenReadAlone()
    {
        IReadOnlyList<string> names = Resources.ListJson("Hazards/");
        Func<string, int> count = name => Resources.LoadJson<Dictionary<string, JsonElement>>(name).Count;
        Assert.Equal(names.Select(count), Resources.ReadAll(names, count));

        // Assert.Throws accepts the exact type alone, so an AggregateException around the error
        // would fail here.
        AssetException error = Assert.Throws<AssetException>(
            () => Resources.ReadAll(names, name => Resources.LoadJson<Dictionary<string, Flag>>(name)));
        Assert.Contains(".json", error.Message);
    }

    [Fact]
    public void AKeyWrittenTwiceIsAnError()
    {
        // System.Text.Json by default lets the last of two equal keys win; these options refuse
        // them, in a dictionary and in a typed object alike.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Dictionary<string, int>>(
            """{ "saw": 1, "flame": 2, "saw": 3 }""", AssetJson.Options));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Language>(
            """{ "code": "en", "name": "English", "code": "de" }""", AssetJson.Options));
    }

    private static Pixels Paint(Func<int, int, Color> colorAt)
    {
        var pixels = new Pixels(8, 8);
        for (int i = 0; i < 64; i++)
        {
            pixels[i % 8, i / 8] = colorAt(i % 8, i / 8);
        }

        return pixels;
    }

    private static SpriteRenderer AddSquare(Color color, Transform? parent = null) =>
        new SceneObject("square", parent).Add(new SpriteRenderer { Sprite = new Sprite(new Texture(Paint((_, _) => color)), pixelsPerUnit: 4) });

    private Pixels Render()
    {
        m_camera.Render();
        return m_camera.Target!.ReadPixels();
    }

    private sealed record Flag(bool AggroTime);
}
