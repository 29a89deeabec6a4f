namespace KVT;

/// <summary>Carries an experimental inventory of whole items in a scene.</summary>
public class NewInventoryTest : Component
{
    public NewInventoryB<GameItem, GameItemInstance> testInv = new();

    public class GameItem : NewInventoryB<GameItem, GameItemInstance>.ItemTypeBase
    {
        public int rarity;
    }

    public class GameItemInstance : NewInventoryB<GameItem, GameItemInstance>.ItemInstanceTypeBase
    {
        public int equipState;
    }
}
