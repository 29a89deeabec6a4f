namespace RizorIviz;

/// <summary>The frame that the options and the screens behind them share: a backdrop, a heading and a way back.</summary>
public abstract class OptionsPage : UIScreenLegacy
{
    protected OptionsPage(string headingTerm, Color backdrop)
        : base(UIOrder.Menu)
    {
        this.AddBackdrop(backdrop);
        this.AddHeading(headingTerm);
        this.AddBackButton(OnBack);
    }

    public virtual void OnBack() => Game.UI.SwitchScreen(this, Game.UI.Options);

    /// <summary>A card under the heading that is as tall as the rows showing in it.</summary>
    protected static ColumnLayout AddRowCard(Component parent)
    {
        ColumnLayout rows = parent.AddColumn(14);
        rows.Padding = new Padding(30, 30, 30, 44);
        rows.AddCard(0, 0).Filling().Owner.Add<LayoutExempt>();
        return rows;
    }

    /// <summary>The column under the heading. It scrolls when it holds more than fits.</summary>
    protected ColumnLayout AddContent()
    {
        const float HEIGHT = Display.HEIGHT - 160;
        this.AddScrollList("content", Display.WIDTH, HEIGHT, out ColumnLayout content).At(Anchor.Bottom, 0, HEIGHT / 2);
        content.Spacing = 26;
        return content;
    }
}
