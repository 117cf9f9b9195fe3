namespace Quenlowe.Game;

public static class TextUtility
{
    /// <summary>Seconds as minutes and seconds: 75.9 is "01:15".</summary>
    public static string FormatTime(float time) =>
        FormattableString.Invariant($"{(int)MathF.Floor(time / 60):D2}:{(int)MathF.Floor(time % 60):D2}");

    /// <summary>A fraction as whole per cent, halves going to the even neighbour: 0.125 is "12%".</summary>
    public static string FormatPercentage(float percentage) =>
        FormattableString.Invariant($"{(int)MathF.Round(percentage * 100)}%");
}
