/*
 * Gives each question one fixed text, so that the feature that asks and the one that answers need
 * not know each other.
 */
namespace KVT;

/// <summary>Names of the questions that features ask through the feature manager.</summary>
public static class GameQueries
{
    /// <summary>
    /// The texts are the constants' words in another case, IS_IN_GAME being "IsInGame", so search
    /// for both forms when tracing a question.
    /// </summary>
    public const string IS_IN_GAME = "IsInGame";
    public const string DESERIALISE_CLOUD_SAVE_DATA = "DeserialiseCloudSaveData";
    public const string BUILD_CLOUD_SAVE_DATA = "BuildCloudSaveData";
    public const string IS_READY_FOR_CLOUD_SAVE = "IsReadyForCloudSave";
    public const string SHOULD_RESTORE_LAST_SAVE = "ShouldRestoreLastSave";
    public const string INVALID_CLOUD_KEYS = "InvalidCloudKeys";
    public const string CLOUD_USER_ID = "CloudUserId";
    public const string LEAGUE_ID = "LeagueId";
    public const string PROGRESS_DESCRIPTION = "ProgressDescription";
    public const string CLOUD_SAVE_DESCRIPTION = "CloudSaveDescription";
    public const string CONFLICT_DESCRIPTION = "ConflictDescription";
    public const string HAS_PENDING_GIFT = "HasPendingGift";
}
