namespace RizorIviz;

/// <summary>Moves on from the boot scene to the main one, once the maker's logo has had its time.</summary>
public sealed class NextScene : Component
{
    public const float WAIT_SECONDS = 5;

    protected override void OnUpdate()
    {
        if (Time.Now > WAIT_SECONDS)
        {
            Scene.Load(GameSetup.MAIN_SCENE);
            Owner.SetActive(false);
        }
    }
}
