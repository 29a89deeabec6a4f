namespace RizorIviz;

/// <summary>A kind of data that characters share by name.</summary>
public interface IPreset
{
    /// <summary>The data file that holds the presets, as one object with a member for each name.</summary>
    static abstract string PresetFile { get; }
}
