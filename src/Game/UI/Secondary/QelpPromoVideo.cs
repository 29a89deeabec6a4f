namespace RizorIviz;

/// <summary>Keeps the game silent while a promotion's video is on show. The player's saved options stay as they are.</summary>
public sealed class QelpPromoVideo : Component
{
    public required VideoPlayer m_ossimerVideoPlayer;
    public required Image m_ossimerPromoTexture;

    protected override void OnEnabled()
    {
        m_ossimerPromoTexture.Enabled = false;
        Mute(true);
    }

    protected override void OnUpdate() => m_ossimerPromoTexture.Enabled |= m_ossimerVideoPlayer.IsPlaying;

    protected override void OnDisabled() => Mute(false);

    private static void Mute(bool mute)
    {
        // The managers are gone when this is switched off by the game closing.
        if (Game.MusicManager is { IsDestroyed: false } music)
        {
            music.Mute = mute;
            Sound.Mute(mute);
        }
    }
}
