namespace Engine;

/// <summary>A value over time through keys (x the time, y the value), level beyond both ends. In JSON: [[0, 1], [0.5, 0]].</summary>
public sealed class Curve(params Vector2[] keys)
{
    public float Evaluate(float time)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (time < keys[i].X)
            {
                return i == 0 ? keys[0].Y : float.Lerp(keys[i - 1].Y, keys[i].Y, Maths.InverseLerp(keys[i - 1].X, keys[i].X, time));
            }
        }

        return keys.Length > 0 ? keys[^1].Y : 0;
    }
}
