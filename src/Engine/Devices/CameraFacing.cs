namespace Engine;

/// <summary>Which way a camera looks.</summary>
public enum CameraFacing
{
    /// <summary>At the player.</summary>
    Front,
    Back,
}
