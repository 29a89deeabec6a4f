/*
 * Lays sample labels in a column, covering sizes, gradients, markup, shrinking, wrapping and
 * several scripts, and saves the scene as one picture. Each call of the local Add puts its label
 * below the previous one by lowering the shared top, so the order of calls is the order down the
 * page. Add returns the label so that Draw can restyle it before saving.
 */
namespace RizorIviz.Dev;

/// <summary>What labels can do, in each script.</summary>
public sealed class TextGallery : IGalleryPage
{
    private static readonly Color s_ink = Color.Hex(0x2b1d3a);

    public void Draw(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        new SceneObject("camera").Add(new Camera { Background = Color.Hex(0x55b8ae) });
        // The upper edge of the next label. The first, 1.5 high, is centred at 7.05 and leaves top
        // at 6.1, which includes a gap of 0.2.
        float top = 7.8f;
        Add("128", 1.3f, 1.5f);
        Add("Rare Monkey", 0.8f, 1).Gradient = new TextGradient(Color.Hex(0xfff9ce), Color.Hex(0xffd23f));
        Add("Win <color=#ffd23f>1,250</color> <sprite name=Misc/textSprites#coin_0> <size=60%>and a hat</size>", 0.6f, 0.9f);
        Add("Far too long for its one line, so it shrinks until it fits", 0.6f, 0.7f);
        WorldText plain = Add("Drag the monkey back from its peg, let go, and catch the next one. Déjà vu? Привет!", 0.5f, 2);
        (plain.Color, plain.OutlineColor, plain.Align) = (s_ink, Color.Clear, TextAlign.Left);
        Add("サルを引っぱって、指をはなそう！「次のペグ」をつかめば、コインが100枚もらえるよ。", 0.5f, 2);
        Add("میمون را بکش و رها کن! امروز 1,250 سکه در Rizor Iviz بردی (رکورد تازه). می‌خواهی دوباره بازی کنی؟", 0.5f, 2.4f);
        Add("بازی دوباره ۱۲۳", 0.8f, 1.2f);
        Add("ベスト更新", 0.8f, 1.2f);
        gallery.Save("text", engine);

        WorldText Add(string text, float fontSize, float height)
        {
            var line = new SceneObject("text");
            line.Transform.Position = new Vector2(0, top - (height / 2));
            top -= height + 0.2f;
            Vector2 size = new(8.4f, height);
            return line.Add(new WorldText { Text = text, FontSize = fontSize, Size = size, OutlineColor = s_ink });
        }
    }
}
