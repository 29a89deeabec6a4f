namespace Engine;

/// <summary>Where a canvas stands.</summary>
public enum CanvasSpace
{
    /// <summary>It covers its camera's view wherever that goes, and measures 720 by 1280.</summary>
    Screen,

    /// <summary>It stays where its transform puts it, like any other object.</summary>
    World,
}
