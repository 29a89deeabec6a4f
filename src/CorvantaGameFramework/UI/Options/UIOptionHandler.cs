namespace KVT;

/// <summary>Joins one control to the code that owns its option.</summary>
public abstract class UIOptionHandler
{
    protected OptionDefine m_optionBinding = "";
    protected UIOptionToggle? m_toggle;
    protected UIOptionSlider? m_slider;

    public int MinValue => m_optionBinding.MinValue;

    public int MaxValue => m_optionBinding.MaxValue;

    public virtual void Init(OptionDefine option, UIOptionToggle toggle) =>
        (m_optionBinding, m_toggle, m_slider) = (option, toggle, null);

    public virtual void Init(OptionDefine option, UIOptionSlider slider) =>
        (m_optionBinding, m_toggle, m_slider) = (option, null, slider);

    public abstract bool IsToggleType();

    public abstract int GetOptionState();

    /// <summary>Stores a new value and says whether it differed.</summary>
    public abstract bool OnUIValueChanged(int value);

    public float GetOptionSliderScale() => m_optionBinding.GetAsProgress(GetOptionState());
}
