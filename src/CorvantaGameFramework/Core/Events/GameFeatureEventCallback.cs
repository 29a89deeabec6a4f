namespace KVT;

/// <summary>Hears an event. A sticky event may arrive with another sender than its raiser, and without arguments.</summary>
public delegate void GameFeatureEventCallback(string eventName, object? sender, GameFeatureArgs? args);
