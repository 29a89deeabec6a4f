using System.Globalization;

namespace RizorIviz.Dev;

/// <summary>Prints the bench's figures, one "name value" a line.</summary>
internal static class Figures
{
    public static void Print(string name, double value) => Console.WriteLine(Format(name, value));

    public static string Format(string name, double value) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {Math.Round(value, 3)}");

    /// <summary>Whether a line of output is a figure, and not something that the game logged.</summary>
    public static bool IsFigure(string line) =>
        line.Split(' ') is [var name, var value] && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')
        && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
}
