namespace KVT;

/// <summary>Carries an experimental inventory of attachable parts in a scene.</summary>
public class NewInventoryTestB : Component
{
    public NewInventoryB<GameItemPart, GameItemInstancePart> testInv = new();

    public class GameItemPart : NewInventoryB<GameItemPart, GameItemInstancePart>.ItemTypeBase
    {
        public string attachment = "";
    }

    public class GameItemInstancePart : NewInventoryB<GameItemPart, GameItemInstancePart>.ItemInstanceTypeBase
    {
        public int attachState;
    }
}
