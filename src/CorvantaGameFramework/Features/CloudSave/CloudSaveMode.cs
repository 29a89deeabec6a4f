/*
 * Decides IsCloudUpdatesSupported, true only for ALLOW_UPDATE_FROM_CLOUD; settings start at
 * RESTORE_ONLY.
 */
namespace KVT;

public enum CloudSaveMode
{
    RESTORE_ONLY = 0,
    ALLOW_UPDATE_FROM_CLOUD = 1,
}
