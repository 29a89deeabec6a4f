namespace KVT;

/// <summary>The start object of the main scene: it creates the game from its template, and goes.</summary>
public sealed class Main(string pathToGame) : Component
{
    protected override void OnCreated()
    {
        if (GameKVT.InstanceKVT is not null)
        {
            return;
        }

        if (ResourceLoader.LoadTemplate<GameKVT>(pathToGame) is { } template)
        {
            GameKVT game = template.Instantiate();
            game.Owner.Name = "Game";
            game.OnCreate();
        }
        else
        {
            Logging.LogAlways($"KVT Main: Did not find game resource at {pathToGame}");
        }

        Owner.Destroy();
    }
}
