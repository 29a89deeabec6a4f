using System.Globalization;

namespace Engine;

/// <summary>
/// One line of text that the player types. A click starts the editing; enter, back or a press elsewhere ends it.
/// </summary>
public sealed class TextField : Control
{
    private const float BLINK_SECONDS = 1;
    private const float CARET_GAP = 5;

    private string m_text = "";

    /// <summary>Raised for each of the player's changes, not for setting <see cref="Text"/>.</summary>
    public event Action<string>? Changed;

    public event Action<string>? EditEnded;

    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; init; }

    /// <summary>Blinks after the last letter.</summary>
    public Graphic? Caret { get; init; }

    /// <summary>In letters as a reader counts them.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Says which typed characters are taken; none takes all.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsEditing { get; private set; }

    public string Text
    {
        get => m_text;
        set
        {
            m_text = Label.Text = value;
            ShowEditing();
        }
    }

    public void BeginEdit() => SetEditing(IsUsable);

    public void EndEdit()
    {
        if (IsEditing)
        {
            SetEditing(false);
            EditEnded?.Invoke(m_text);
        }
    }

    public override void OnPointerClick(PointerEvent pointer) => BeginEdit();

    protected override void OnEnabled() => ShowEditing();

    protected override void OnDisabled() => EndEdit();

    protected override void OnUpdate()
    {
        if (!IsEditing)
        {
            return;
        }

        bool pressedElsewhere = Pointer.WentDown && PointerRouter.Pressed != Owner;
        if (pressedElsewhere || Keys.WentDown(Key.Enter) || Keys.WentDown(Key.Back) || !IsUsable)
        {
            EndEdit();
            return;
        }

        if (Keys.WentDown(Key.Backspace))
        {
            Edit(m_text, new StringInfo(m_text).LengthInTextElements - 1);
        }
        else if (Keys.Typed.Length > 0)
        {
            Edit(m_text + string.Concat(Keys.Typed.Where(IsTaken)), MaxLength);
        }

        ShowEditing();
    }

    // A label would read an angle bracket as the start of a tag.
    private bool IsTaken(char typed) => !char.IsControl(typed) && typed != '<' && Accepts?.Invoke(typed) != false;

    private void Edit(string text, int maxLength)
    {
        var letters = new StringInfo(text);
        int length = Math.Min(letters.LengthInTextElements, maxLength);
        string edited = length > 0 ? letters.SubstringByTextElements(0, length) : "";
        if (edited != m_text)
        {
            Text = edited;
            Changed?.Invoke(edited);
        }
    }

    private void SetEditing(bool isEditing)
    {
        Keys.WantsText = IsEditing = isEditing;
        ShowEditing();
    }

    private void ShowEditing()
    {
        Placeholder?.Enabled = m_text.Length == 0 && !IsEditing;
        Caret?.Enabled = IsEditing && Time.RealNow % BLINK_SECONDS < BLINK_SECONDS / 2;
        if (Caret is { Enabled: true })
        {
            float end = m_text.Length > 0 ? Label.TextBounds.Right + CARET_GAP : Label.TextBounds.Center.X;
            Caret.Transform.Position = Label.Transform.ToWorld(new Vector2(end, Label.RectTransform.Rect.Center.Y));
        }
    }
}
