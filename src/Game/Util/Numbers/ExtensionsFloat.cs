namespace RizorIviz;

/// <summary>The game's range mapping. Unlike the framework's, it snaps to one end when the input range is reversed.</summary>
public static class ExtensionsFloat
{
    public static float NormaliseFromRange(this float me, float min, float max) => (me.Clamp(min, max) - min) / (max - min);

    public static float Map(this float me, float inputMin, float inputMax, float outputMin, float outputMax) =>
        me.NormaliseFromRange(inputMin, inputMax).MapNormal(outputMin, outputMax);

    public static float Map(this float me, float inputMin, float inputMax, float outputMin, float outputMax, TweenFunc ease) =>
        me.NormaliseFromRange(inputMin, inputMax).MapNormal(outputMin, outputMax, ease);

    public static int MapToInt(this float me, float inputMin, float inputMax, int outputMin, int outputMax) =>
        (int)me.Map(inputMin, inputMax, outputMin, outputMax);
}
