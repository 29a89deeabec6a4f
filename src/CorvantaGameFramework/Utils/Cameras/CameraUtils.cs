namespace KVT;

/// <summary>Converts between a perspective camera's vertical field of view and the height it sees at a distance.</summary>
public static class CameraUtils
{
    public static float GetVerticalFovInDegrees(float cameraDistance, float viewableHeight) =>
        2 * MathF.Atan(viewableHeight / 2 / cameraDistance) * Maths.RAD_TO_DEG;

    public static float GetViewableHeightFromFovInDegrees(float fov, float cameraDistance) =>
        2 * MathF.Tan(fov * Maths.DEG_TO_RAD / 2) * cameraDistance;
}
