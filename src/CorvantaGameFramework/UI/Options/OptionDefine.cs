namespace KVT;

/// <summary>A player option as a control sees it: its id, its range, and the class of handler that serves it.</summary>
public sealed class OptionDefine : IEquatable<OptionDefine>
{
    private OptionDefine(string id, Type handlerClass, int min, int max)
    {
        Id = id;
        HandlerClass = handlerClass;
        MinValue = min;
        MaxValue = max;
    }

    public string Id { get; }

    public Type HandlerClass { get; }

    public int MinValue { get; }

    public int MaxValue { get; }

    public bool IsNullOrEmpty => string.IsNullOrEmpty(Id);

    public static implicit operator OptionDefine(string id) => Create(id, 0, 1);

    public static implicit operator string(OptionDefine option) => option.Id;

    public static bool operator ==(OptionDefine? a, OptionDefine? b) => Equals(a, b);

    public static bool operator !=(OptionDefine? a, OptionDefine? b) => !Equals(a, b);

    public static OptionDefine Create(string id, int min, int max) => Create(id, null, min, max);

    /// <summary>Without a handler class, the option is one of the <see cref="PlayerOptions"/>.</summary>
    public static OptionDefine Create(string id, Type? handlerClass, int min, int max)
    {
        handlerClass ??= typeof(PlayerOptions.PlayerOptionsUIHandler);
        return handlerClass.IsSubclassOf(typeof(UIOptionHandler))
            ? new OptionDefine(id, handlerClass, min, max)
            : throw new ArgumentException($"Type {handlerClass.Name} is not a valid UIOptionHandler");
    }

    /// <summary>Where a value lies in the range, 0 to 1.</summary>
    public float GetAsProgress(float value) => Maths.InverseLerp(MinValue, MaxValue, value);

    public bool Equals(OptionDefine? other) => Id == other?.Id;

    public override bool Equals(object? other) => Equals(other as OptionDefine);

    public override int GetHashCode() => Id.GetHashCode();

    public override string ToString() => Id;

    internal UIOptionHandler CreateHandler() => (UIOptionHandler)Activator.CreateInstance(HandlerClass)!;
}
