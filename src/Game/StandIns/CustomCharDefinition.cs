/*
 * Carries a custom character's name; CustomSpawnParams can hold one for a spawn.
 */
namespace RizorIviz;

[Provisional]
public class CustomCharDefinition
{
    public string name = "";
}
