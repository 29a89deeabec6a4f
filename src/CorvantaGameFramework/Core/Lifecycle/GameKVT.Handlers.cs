namespace KVT;

// The game-server client's handlers: the game's one concrete class of each kind, found among its classes.
public abstract partial class GameKVT
{
    public CorvaCentralGiftHandlerBase? CreateGiftHandler()
    {
        CorvaCentralGiftHandlerBase? handler = CreateHandler<CorvaCentralGiftHandlerBase>();
        handler?.Init(m_featureManager);
        return handler;
    }

    public CorvaCentralCommandHandlerBase? CreateCorvaCentralCommandHandler() => CreateHandler<CorvaCentralCommandHandlerBase>();

    public CorvaCentralLiveEventHandlerBase? CreateCorvaCentralLiveEventHandler() => CreateHandler<CorvaCentralLiveEventHandlerBase>();

    /// <summary>The first concrete class of the kind in the game, made with no arguments; null when there is none or it fails.</summary>
    private T? CreateHandler<T>()
        where T : class
    {
        Type? type = ReflectionUtils.GetAllConcreteDerivedTypes<T>([GetType().Assembly]).FirstOrDefault();
        if (type is null)
        {
            return null;
        }

        try
        {
            return Activator.CreateInstance(type) as T;
        }
        catch (Exception error) when (error is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            Logging.LogError($"GameKVT: could not create {type.Name}. {error.Message}");
            return null;
        }
    }
}
