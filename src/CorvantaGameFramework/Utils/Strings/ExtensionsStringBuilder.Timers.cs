using System.Text;

namespace KVT;

// These only append to the caller's builder, so a text may be refreshed every frame.
public static partial class ExtensionsStringBuilder
{
    public const char CHAR_SPACE = ' ';
    public const char CHAR_COLON = ':';
    public const char CHAR_ZERO = '0';
    public const char CHAR_POINT = '.';

    /// <summary>Appends the digits of a number; a negative one is written as 0.</summary>
    public static StringBuilder AppendPositiveInt(this StringBuilder me, int num) => me.Append(Math.Max(num, 0));

    /// <summary>Appends a number with a leading zero below ten.</summary>
    public static StringBuilder AppendTwoDigits(this StringBuilder me, int num)
    {
        return (num <= 9 ? me.Append(CHAR_ZERO) : me).AppendPositiveInt(num);
    }

    /// <summary>Writes "1:02:03:04.56", or the stretch of it that is asked for. Larger components are dropped.</summary>
    public static void FormatTimer(
        this StringBuilder str, TimeSpan span, TimerComponent minComponent, TimerComponent maxComponent)
    {
        str.Clear();
        for (TimerComponent component = maxComponent; component >= minComponent; component--)
        {
            if (component != maxComponent)
            {
                str.Append(component == TimerComponent.SPLITS ? CHAR_POINT : CHAR_COLON);
            }

            if (component == TimerComponent.DAYS)
            {
                str.AppendPositiveInt(span.Days);
            }
            else
            {
                str.AppendTwoDigits(span.GetComponent(component));
            }
        }
    }

    /// <summary>Writes "1d 2h 3m ": the largest components that have something to say, up to a number of them.</summary>
    public static void FormatTimer(
        this StringBuilder str,
        TimeSpan span,
        TimerComponent minComponent,
        int numberOfComponents,
        string dayTag,
        string hourTag,
        string minTag,
        string secTag,
        bool appendHourMinuteTags = true)
    {
        str.Clear();
        ReadOnlySpan<string> tags = ["", secTag, minTag, hourTag, dayTag];
        int count = 0;
        int larger = 0;
        for (TimerComponent component = TimerComponent.DAYS; component > TimerComponent.SPLITS; component--)
        {
            int value = span.GetComponent(component);
            if (component >= minComponent && (value >= 1 || larger >= 1))
            {
                str.AppendPositiveInt(value).Append(appendHourMinuteTags ? tags[(int)component] : "");
                if (component != TimerComponent.SECONDS)
                {
                    str.Append(appendHourMinuteTags ? CHAR_SPACE : CHAR_COLON);
                }

                if (++count >= numberOfComponents)
                {
                    return;
                }
            }

            larger = value;
        }

        if (count == 0)
        {
            str.Append(CHAR_ZERO).Append(tags[(int)minComponent]);
        }
    }

    /// <summary>One part of the span, not its total: 75 seconds have 15 seconds.</summary>
    public static int GetComponent(this TimeSpan span, TimerComponent component)
    {
        return component switch
        {
            TimerComponent.DAYS => span.Days,
            TimerComponent.HOURS => span.Hours,
            TimerComponent.MINS => span.Minutes,
            TimerComponent.SECONDS => span.Seconds,
            _ => span.Milliseconds / 10,
        };
    }
}
