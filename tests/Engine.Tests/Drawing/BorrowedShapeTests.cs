/*
 * Checks SVG drawings whose use elements point into another file. Start writes a lender and a
 * borrower into a temporary folder and only then makes the engine that reads from it, with Write
 * wrapping each content in the same view box. The last test does without an engine and works on an
 * SvgFile directly.
 */
namespace Engine.Tests;

public sealed class BorrowedShapeTests : IDisposable
{
    private readonly TempFolder m_assets = new();

    public void Dispose() => m_assets.Dispose();

    [Fact]
    public void ABorrowedShapeKeepsItsOwnReferencesAndTakesTheBorrowersPaint()
    {
        // Both files have a "half", on opposite sides.
        using HeadlessEngine engine = Start("""
            <defs><rect id="half" y="-40" width="40" height="80"/></defs>
            <use id="picture" href="../lender.svg#shape" fill="#f00"/>
            """);
        new SceneObject("stage").Transform.AddSprite("picture", "Folder/borrower#picture");

        Pixels picture = engine.TakePicture(Rect.Around(Vector2.Zero, Vector2.One));
        // The view box is 80 wide with 0 in its middle, so pixel 20 falls in the lender's half and
        // pixel 60 in the borrower's, which must stay empty. The shape sets no fill and so
        // inherits the red of the use element.
        Assert.Equal(new Color(1, 0, 0), picture[20, 40]);
        Assert.Equal(0, picture[60, 40].A);
        Assert.Equal(["half", "picture"], Resources.ListParts("Folder/borrower").Order());
    }

    /// <summary>
    /// The first reference names an id the lender lacks; the second is resolved from the borrower's
    /// own folder, where there is no lender.
    /// </summary>
    [Theory]
    [InlineData("../lender.svg#missing")]
    [InlineData("lender.svg#shape")]
    public void ABrokenReferenceNamesTheFile(string href)
    {
        using HeadlessEngine engine = Start($"""<use href="{href}"/>""");
        AssetException error = Assert.Throws<AssetException>(() => Resources.LoadSprite("Folder/borrower"));
        Assert.Contains("Folder/borrower.svg", error.Message);
    }

    [Fact]
    public void AFileLetsGoOfItsElementsOnceUnusedAndGivesTheSamePartsAgain()
    {
        Directory.CreateDirectory(Path.Combine(m_assets.Path, "art", "Folder"));
        Write("lender.svg", """<defs><rect id="half" x="-40" y="-40" width="40" height="80"/><use id="shape" href="#half"/></defs>""");
        Write("Folder/borrower.svg", """
            <style>.red { fill: #f00 }</style>
            <defs><rect id="half" y="-40" width="40" height="80"/></defs>
            <use id="picture" href="../lender.svg#shape" class="red"/>
            <circle id="dot" r="10" fill="currentColor"/>
            """);
        string Art(string name) => Path.Combine(m_assets.Path, "art", name + ".svg");
        var file = new SvgFile("Folder/borrower", Art("Folder/borrower"), Art);
        string[] parts = ["", "half", "picture", "dot"];
        string[] first = [.. parts.Select(file.TextOf)];

        // Finalisers run between the two collections, so that objects they kept alive are gone too
        // before the file is asked whether it still holds its elements.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(file.HoldsElements);
        Assert.Equal(first, parts.Select(file.TextOf));
        Assert.True(file.HoldsElements);
        // Parts drawn directly come before those inside defs, though the defs stand earlier in the
        // file.
        Assert.Equal(["picture", "dot", "half"], file.PartIds);
        // The borrowed half gets an id of its own, which keeps it apart from the borrower's half.
        // The dot borrows nothing, so its text carries none of it.
        Assert.Contains("borrowed0-half", first[2]);
        Assert.Contains(".red", first[2]);
        Assert.DoesNotContain("borrowed0-half", first[3]);
    }

    private HeadlessEngine Start(string borrower)
    {
        Directory.CreateDirectory(Path.Combine(m_assets.Path, "art", "Folder"));
        Write("lender.svg", """<defs><rect id="half" x="-40" y="-40" width="40" height="80"/><use id="shape" href="#half"/></defs>""");
        Write("Folder/borrower.svg", borrower);
        return new HeadlessEngine(new HeadlessOptions { AssetFolder = m_assets.Path });
    }

    private void Write(string name, string content) => File.WriteAllText(
        Path.Combine(m_assets.Path, "art", name),
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-40 -40 80 80">{content}</svg>""");
}
