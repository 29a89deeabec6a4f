using System.Text;

namespace RizorIviz;

/// <summary>Shows a score on the label of its object, as a number or as a time.</summary>
public sealed class UIScore : Component
{
    public string m_prefix = "";
    public string m_postfix = "";
    public Format m_format;

    private readonly StringBuilder m_builder = new(16);
    private Label? m_text;
    private int m_lastScore;

    public enum Format
    {
        NUMERIC,

        /// <summary>The score is milliseconds, shown as "07.25".</summary>
        TIME,
    }

    public void Init()
    {
        m_text = Owner.Get<Label>();
        SetScore(0, force: true);
    }

    public void SetScore(int score, bool force = false)
    {
        if (score == m_lastScore && !force)
        {
            return;
        }

        m_lastScore = score;
        if (m_format == Format.TIME)
        {
            m_builder.FormatTimer(TimeSpan.FromMilliseconds(score), TimerComponent.SPLITS, TimerComponent.SECONDS);
        }
        else
        {
            m_builder.Clear().Append(m_prefix).AppendPositiveInt(score).Append(m_postfix);
        }

        m_text?.SetText(m_builder);
    }

    public string GetString() => m_builder.ToString();
}
