/*
 * Takes an aspect and progress values without storing them or drawing anything.
 */
namespace RizorIviz;

[Provisional]
public class UISplashScreen : Component
{
    public void Init(float aspect)
    {
    }

    public void SetProgress(float progress)
    {
    }
}
