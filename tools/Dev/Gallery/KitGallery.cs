/*
 * Draws sample screens made from the interface's building blocks, with no real screen behind them.
 * Draw gives each Build method a canvas of its own over the title, lets the game run for two
 * frames, takes the picture and destroys the canvas. The controls are there to be looked at: their
 * handlers are null or empty, and states such as pressed, disabled or being edited are set by
 * hand.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz.Dev;

/// <summary>The parts that screens are built from, and every icon.</summary>
public sealed class KitGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(1);
        var sheet = new ContactSheet(game, columns: 3, cellWidth: 540, cellHeight: 960);
        foreach (Action<Canvas> build in new[] { BuildButtons, BuildSettings, BuildIcons })
        {
            Canvas canvas = UIOrder.Fader.CreateCanvas("kit", CanvasSpace.Screen);
            build(canvas);
            game.Step(2);
            // The label is the method's name without its first five letters, so BuildIcons becomes
            // "Icons"; a method added to the list needs the same prefix.
            sheet.AddScreen(build.Method.Name["Build".Length..]);
            // Destroyed at once, so that no part of this screen is left under or over the next.
            canvas.Owner.DestroyNow();
        }

        gallery.Save("kit", sheet);
    }

    private static void BuildButtons(Canvas screen)
    {
        screen.AddBackdrop(Palette.Teal);
        screen.AddCoinPill().SetTargetValue(1250, 1250);
        screen.AddRays(Palette.Gold, 420).At(0, 400);
        screen.AddIcon(Icon.Gift, 200).At(0, 400);
        screen.AddBanner(null, Palette.Red, 230, 70, out Label stamp).At(-210, 520).Turned(12);
        // The banner was given no text key, so its label takes literal text here.
        stamp.Text = "NEW BEST";

        ColumnLayout column = screen.AddColumn(30).At(0, -170);
        RowLayout wide = column.AddRow();
        wide.AddButton("yes", ButtonColorType.POSITIVE, null, "GAME/YES", Icon.Tick);
        wide.AddButton("no", ButtonColorType.NEGATIVE, null, "GAME/NO").AddBadge();
        RowLayout states = column.AddRow();
        // Nothing presses the button during the visit, so its pressed look has to be set directly.
        states.AddButton("pressed", ButtonColorType.POSITIVE, null, icon: Icon.Play).SetButtonPressed();
        states.AddButton("disabled", ButtonColorType.POSITIVE, null, "GAME/OK").DisableButton();
        GridLayout grid = column.AddGrid(5, 104, 110);
        Icon[] icons =
            [Icon.Back, Icon.Options, Icon.Characters, Icon.Gift, Icon.Share, Icon.Pause, Icon.Shop, Icon.Calendar, Icon.Hat];
        for (int i = 0; i < icons.Length; i++)
        {
            // The colour is counted on from NAVIGATION, so the nine icons run through nine
            // successive values of ButtonColorType. Putting an icon in the middle of the list
            // shifts the colours of those after it.
            grid.AddIconButton("icon", ButtonColorType.NAVIGATION + i, null, icons[i]);
        }

        column.AddProgressBar(Palette.Gold, 500).FillAmount = 0.6f;
    }

    private static void BuildSettings(Canvas screen)
    {
        screen.AddBackdrop(Palette.Purple);
        screen.AddHeading("GAME/GAME_NAME");
        screen.AddBackButton(() => { });
        Image card = screen.AddCard(640, 1020).At(0, -70);
        card.AddScrollList("list", 620, 660, out ColumnLayout rows).At(Anchor.Top, 0, -350);
        // Put into editing so that the picture shows the field as it looks while someone types.
        rows.AddTextField("name", "GAME/GAME_NAME", 580, 12).BeginEdit();
        rows.AddSlider("slider", null, 580).Value = 0.4f;
        foreach (Icon icon in new[] { Icon.Music, Icon.Sound, Icon.Haptics, Icon.Bell, Icon.Globe })
        {
            // The rows share one text and differ by icon; sound alone is off, so that both
            // positions of the switch are seen.
            rows.AddSwitchRow("switch", "KVT/PRIVACY_SUPPORT", icon, null).Value = icon == Icon.Sound ? 0 : 1;
        }

        card.AddText("KVT/QUIT_MSG", 38, 560, 130).At(Anchor.Bottom, 0, 230);
        card.AddLabel("KVT/QUIT_TITLE", 56, 560, 90).At(Anchor.Bottom, 0, 100).Tinted(Palette.Gold);
    }

    private static void BuildIcons(Canvas screen)
    {
        screen.AddBackdrop(Palette.Blue);
        GridLayout grid = screen.AddGrid(6, 110, 112, 4);
        // Goes through the enum itself, so an icon added there appears here with its name, six to
        // a row.
        foreach (Icon icon in Enum.GetValues<Icon>())
        {
            CanvasGroup cell = grid.AddGroup("cell", 0, 0);
            cell.AddIcon(icon, 86).At(0, 12);
            cell.AddText(null, 18, 110, 24).At(0, -44).Text = icon.ToString();
        }
    }
}
