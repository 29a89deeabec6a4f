namespace KVT;

/// <summary>Hears that an element has finished changing its state.</summary>
public delegate void UIElementEventCallback(UIElement element);
