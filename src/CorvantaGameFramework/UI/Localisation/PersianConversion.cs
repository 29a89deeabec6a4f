namespace KVT;

/// <summary>Makes a fixed Persian text read from the right in any language; the label joins its letters.</summary>
public sealed class PersianConversion(Label textToConvert) : Component
{
    private readonly Label m_textToConvert = textToConvert;

    protected override void OnStart() => m_textToConvert.Text = Bidi.MarkRightToLeft(m_textToConvert.Text);
}
