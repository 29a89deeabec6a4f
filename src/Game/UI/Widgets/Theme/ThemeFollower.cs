namespace RizorIviz;

/// <summary>Restyles something on a screen when it is shown and whenever the theme changes, also while it is hidden.</summary>
public abstract class ThemeFollower : Component
{
    /// <summary>Follows a change only to a theme that is being previewed and is not owned.</summary>
    public bool m_onlyChangeIfLocked;

    private Inventory? m_inventory;

    protected abstract void Apply(ThemeTemplate theme);

    protected virtual bool FollowsChangeTo(ThemeTemplate theme)
    {
        return !m_onlyChangeIfLocked || !Game.Inventory.IsThemeUnlocked(Game.Inventory.CurrentTheme.Id, false);
    }

    protected override void OnCreated()
    {
        m_inventory = Game.Inventory;
        m_inventory.OnThemeChangedAction += OnThemeChanged;
    }

    protected override void OnEnabled() => Apply(Game.Inventory.CurrentTheme);

    protected override void OnDestroyed() => m_inventory?.OnThemeChangedAction -= OnThemeChanged;

    private void OnThemeChanged(ThemeTemplate theme)
    {
        if (FollowsChangeTo(theme))
        {
            Apply(theme);
        }
    }
}
