namespace RizorIviz;

/// <summary>A component without behaviour, which a scene may carry.</summary>
public class DelegateEvents : Component;
