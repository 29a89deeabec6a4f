namespace RizorIviz;

/// <summary>What a character can say. Its sounds are named after its id and the mood: "monkeyJoy".</summary>
public enum VoiceMood
{
    Idle,
    Effort,
    Fear,
    Joy,
    Death,
}
