namespace RizorIviz;

/// <summary>
/// Moves on from the boot scene to the main one, once the maker's logo has had its time. A player who has seen it whole
/// once may tap it away.
/// </summary>
public sealed class NextScene : Component
{
    public const float WAIT_SECONDS = 5;

    private bool m_canSkip;
    private bool m_hasLeft;

    protected override void OnStart() => m_canSkip = Preferences.GetInt(UIArcadeSplash.ARCADE_FIRST_LOAD_KEY) != 0;

    protected override void OnUpdate()
    {
        if (!m_hasLeft && (Time.Now > WAIT_SECONDS || (m_canSkip && Pointer.WentDown)))
        {
            m_hasLeft = true;
            Preferences.SetInt(UIArcadeSplash.ARCADE_FIRST_LOAD_KEY, 1);

            // Written at once, as it changes only once: a start that ends without quitting still counts as seen.
            Preferences.Save();
            Scene.Load(GameSetup.MAIN_SCENE);
            Owner.SetActive(false);
        }
    }
}
