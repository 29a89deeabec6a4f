/*
 * Bundles the inputs of a custom spawn: a definition, null until set, and a local flag.
 */
namespace RizorIviz;

[Provisional]
public class CustomSpawnParams
{
    public CustomCharDefinition? customCharDef;

    public bool isLocal;
}
