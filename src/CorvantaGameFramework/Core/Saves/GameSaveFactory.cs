namespace KVT;

/// <summary>Chooses the save store of the platform.</summary>
public static class GameSaveFactory
{
    public static IGameSave CreateGameSave() => new GameSavePersistentData();
}
