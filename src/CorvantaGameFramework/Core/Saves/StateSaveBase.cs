namespace KVT;

/// <summary>
/// Base of every save record. Its field names are its JSON keys, so renaming a field loses what players saved in it.
/// </summary>
public abstract class StateSaveBase
{
    /// <summary>The moment to copy whatever is kept elsewhere in memory into the saved fields.</summary>
    public virtual void OnBeforeSave()
    {
    }

    public virtual void OnAfterSave()
    {
    }

    /// <summary>Names a record in editing tools.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class MenuLabel(string text) : Attribute
    {
        public string Text { get; } = text;
    }

    /// <summary>Names the panel that editing tools show a record in.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class EditorPanelType(string typeName, string assembly) : Attribute
    {
        public string TypeName { get; } = typeName;

        public string Assembly { get; } = assembly;
    }
}
