/*
 * Switches a label between translated and fixed text through the Enabled flag of the LocalisedText
 * on the same object. SetLocalisionTerm turns the component on and hands it the term, while
 * SetTextNonLocalised turns it off and writes the text itself, so the later call decides. The
 * timer formatter stands apart: it fills a StringBuilder with a count and its translated unit.
 */
using System.Text;

namespace KVT;

/// <summary>Binds a label to a term or to a plain text.</summary>
public static class ExtentionsLocalisation
{
    public static void SetLocalisionTerm(this Label label, string term)
    {
        if (label.Owner.Get<LocalisedText>() is { } localised)
        {
            localised.Enabled = true;
            localised.Term = term;
            return;
        }

        // Without the component the raw term is shown untranslated, so the label does not keep its
        // old text.
        Log.Error($"{label.Owner.Name} lacks the {nameof(LocalisedText)} component");
        label.Text = term;
    }

    /// <summary>Shows a text that a change of language will not replace.</summary>
    public static void SetTextNonLocalised(this Label? label, string text, bool applyRTLFix = false)
    {
        if (label == null)
        {
            Log.Error("SetTextNonLocalised was called on a null object");
            return;
        }

        label.Owner.Get<LocalisedText>()?.Enabled = false;
        label.Text = applyRTLFix && StringTable.IsRightToLeft ? Bidi.MarkRightToLeft(text) : text;
    }

    /// <summary>Replaces the builder's text by the span in its largest allowed unit, as in "3 hours".</summary>
    public static void FormatTimerSingleUnit(
        this StringBuilder builder, TimeSpan span, TimerComponent minComponent, TimerComponent maxComponent)
    {
        builder.Clear();
        // The largest unit is tried first and counts are cut, not rounded: a span of 47 hours
        // gives 1 day, or 47 hours when maxComponent is HOURS. If no larger unit fits and SECONDS
        // is outside the limits, the builder stays empty.
        if (span.TotalDays >= 1 && Allows(TimerComponent.DAYS))
        {
            Write((int)span.TotalDays, CommonTermDefines.DAY, CommonTermDefines.DAYS);
        }
        else if (span.TotalHours >= 1 && Allows(TimerComponent.HOURS))
        {
            Write((int)span.TotalHours, CommonTermDefines.HOUR, CommonTermDefines.HOURS);
        }
        else if (span.TotalMinutes >= 1 && Allows(TimerComponent.MINS))
        {
            Write((int)span.TotalMinutes, CommonTermDefines.MINUTE, CommonTermDefines.MINUTES);
        }
        else if (Allows(TimerComponent.SECONDS))
        {
            Write((int)span.TotalSeconds, CommonTermDefines.SECOND, CommonTermDefines.SECONDS);
        }

        // Relies on the numeric order of TimerComponent; both limits are included.
        bool Allows(TimerComponent unit) => minComponent <= unit && unit <= maxComponent;

        void Write(int count, string singular, string plural)
        {
            builder.Append(StringTable.LocaliseWithInsertions(count > 1 ? plural : singular, count));
        }
    }
}
