/*
 * Builds the results render through Template on a new scene object; SetPlayer may be given a null
 * killer and changes nothing.
 */
namespace RizorIviz;

[Provisional]
public sealed class ResultsRender : Component
{
    public static readonly Template<ResultsRender> Template = new("resultsRender", () => new SceneObject("").Add<ResultsRender>());

    public void SetPlayer(CharacterBase character, SceneObject? killer)
    {
    }
}
