using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace RizorIviz;

/// <summary>The text functions that only the game has; the rest are in <see cref="KVT.ExtensionsStringBuilder"/>.</summary>
public static class ExtensionsStringBuilder
{
    /// <summary>Turns each "^" into a line break.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? ReplaceNewLineInString(this string? text) => text?.Replace("^", Environment.NewLine);

    /// <summary>
    /// Writes "1d 02h 03m " while whole days are left, and "00h 05m 07s " after that, with the units' names that
    /// <paramref name="unitTags"/> gives for each component.
    /// </summary>
    public static void FormatTimerEvents(
        this StringBuilder str, TimeSpan span, TimerComponent minComponent, TimerComponent maxComponent, ReadOnlySpan<string> unitTags)
    {
        str.Clear();
        TimerComponent hidden = span.Days >= 1 ? TimerComponent.SECONDS : TimerComponent.DAYS;
        for (TimerComponent component = maxComponent; component >= minComponent; component--)
        {
            if (component == hidden)
            {
                continue;
            }

            if (component == TimerComponent.DAYS)
            {
                str.AppendPositiveInt(span.Days);
            }
            else
            {
                str.AppendTwoDigits(span.GetComponent(component));
            }

            if (component != TimerComponent.SPLITS)
            {
                str.Append(unitTags[(int)component]).Append(' ');
            }
        }
    }
}
