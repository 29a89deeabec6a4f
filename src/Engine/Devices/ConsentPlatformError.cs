namespace Engine;

/// <summary>A failure of the consent platform, with its code.</summary>
public sealed record ConsentPlatformError(int Code, string Message)
{
    /// <summary>The form is held back because the player is under the age of consent.</summary>
    public const int FORM_UNAVAILABLE = 3;

    /// <summary>No form is ready, or one is already showing.</summary>
    public const int FORM_NOT_READY = 2;

    /// <summary>The platform could not work out the consent information.</summary>
    public const int INFO_UNAVAILABLE = 1;
}
