/*
 * Keeps the game's save record in a container loaded under one key; the record starts blank with
 * no character selected.
 */
namespace RizorIviz;

public sealed partial class Game
{
    private StateSaveContainer<GameSaveData>? m_stateSaveContainer;

    /// <summary>The game's own save record.</summary>
    public sealed class GameSaveData : StateSaveBase
    {
        public const string SAVE_KEY = "gameSave";

        public int gameSeed;
        public int levelProgress;
        public int bestScore;
        /// <summary>
        /// Empty until a character is set; GetSelectedCharacter then returns the starting one.
        /// </summary>
        public string selectedCharacter = "";
        public bool wasShownCloudRestorePrompt;
    }
}
