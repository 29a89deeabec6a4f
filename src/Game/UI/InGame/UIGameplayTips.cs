namespace RizorIviz;

/// <summary>The links of a tip that asks the player to follow the game's maker.</summary>
public sealed class UIGameplayTips : Component
{
    public string m_instagramUser = "";
    public string m_facebookUser = "";

    public void OnFollowInstagram() => NativeUtils.FollowInstagram(m_instagramUser);

    public void OnFollowFacebook() => NativeUtils.FollowFacebook(m_facebookUser);
}
