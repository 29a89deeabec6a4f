namespace KVT;

/// <summary>Takes the server's commands; a game that has one derives from this.</summary>
public abstract class CorvaCentralCommandHandlerBase
{
    /// <summary>True to go on applying the reply, false to drop the rest of it.</summary>
    public abstract bool HandleCommand(CorvantaCentralClient client, CorvantaCentralClient.ServerCommand command);
}
