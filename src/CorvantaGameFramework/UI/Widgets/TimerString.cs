/*
 * Keeps a time as text in a reused builder, which Write refills when the time or the accuracy
 * changes and ToString copies out.
 */
using System.Text;

namespace KVT;

/// <summary>A number of seconds written as "1:02:05.50", or less exactly.</summary>
public sealed class TimerString
{
    private readonly StringBuilder m_builder = new(12);
    private float m_seconds;
    private Accuracy m_acc = Accuracy.SECONDS;

    public TimerString()
    {
        Write();
    }

    public enum Accuracy
    {
        MINUTES,
        SECONDS,
        HUNDREDTHS,
    }

    public void SetTime(float seconds)
    {
        // Without hundredths, a move from 5.2 to 5.9 seconds keeps the text, but the new time is
        // stored for a later SetAccuracy.
        bool changed = (int)seconds != (int)m_seconds || m_acc == Accuracy.HUNDREDTHS;
        m_seconds = seconds;
        if (changed)
        {
            Write();
        }
    }

    public void SetAccuracy(Accuracy acc)
    {
        m_acc = acc;
        Write();
    }

    public override string ToString() => m_builder.ToString();

    private void Write()
    {
        TimeSpan span = TimeSpan.FromSeconds(m_seconds);
        m_builder.Clear();
        // Total hours are used so that days are not lost: 90000 seconds start with "25:00". Below
        // an hour the minutes lead unpadded, so 65 seconds give "1:05".
        if (span.TotalHours >= 1)
        {
            m_builder.AppendPositiveInt((int)span.TotalHours).Append(':').AppendTwoDigits(span.Minutes);
        }
        else
        {
            m_builder.AppendPositiveInt(span.Minutes);
        }

        // Relies on the enumeration running from coarse to fine.
        if (m_acc >= Accuracy.SECONDS)
        {
            m_builder.Append(':').AppendTwoDigits(span.Seconds);
        }

        if (m_acc == Accuracy.HUNDREDTHS)
        {
            m_builder.Append('.').AppendTwoDigits(span.GetComponent(TimerComponent.SPLITS));
        }
    }
}
