namespace RizorIviz;

/// <summary>The order of drawing within the background's sorting layer, back to front.</summary>
public static class BackgroundOrder
{
    public const int SKY = -100;
    public const int CHALLENGE_GRADIENT = -95;
    public const int FAR = -90;
    public const int MIDDLE = -80;
    public const int PANEL = -70;
    public const int BLUR = -60;
    public const int SIDES = -50;
    public const int PASSAGE = -45;
    public const int BASE = -40;
    public const int DECORATION = -30;
    public const int TRACK = -20;
}
