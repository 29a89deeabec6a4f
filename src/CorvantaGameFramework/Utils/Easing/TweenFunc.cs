namespace KVT;

/// <summary>An easing curve from one value to another, at a progress of 0 to 1.</summary>
public delegate float TweenFunc(float start, float end, float progress);
