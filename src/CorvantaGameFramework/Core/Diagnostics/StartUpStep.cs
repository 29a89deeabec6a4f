namespace KVT;

/// <summary>
/// One step of a start-up routine: its own work on the main thread, the part of that work spent compiling code that was not
/// compiled ahead, and when it ended after the start began.
/// </summary>
public readonly record struct StartUpStep(string Name, int Step, int Frame, TimeSpan Work, TimeSpan Compiling, TimeSpan EndedAt);
