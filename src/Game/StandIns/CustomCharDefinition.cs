namespace RizorIviz;

[Provisional]
public class CustomCharDefinition
{
}
