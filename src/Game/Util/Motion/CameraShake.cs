namespace RizorIviz;

/// <summary>A shake that reads the frame's time itself.</summary>
public sealed class CameraShake : Shake
{
    public void UpdateShake() => UpdateShake(Time.Delta);
}
