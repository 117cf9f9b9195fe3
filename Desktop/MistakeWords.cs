using Quenlowe.Game;
using SkiaSharp;

namespace Quenlowe.Desktop;

/// <summary>
/// What the mistake screen says around the mistake, which is written for the author and in English, in the player's
/// language. The words are kept here rather than under Texts/, and the fonts are read from their files, because the
/// game's data may be what is broken.
/// </summary>
internal sealed record MistakeWords(string Language, string Heading, string Where)
{
    /// <param name="isLogged">Whether the log could be written, so that the words can point to it.</param>
    public static MistakeWords In(string language, string logPath, bool isLogged) => language == "zh"
        ? new("zh", "游戏的数据有误，无法继续。", isLogged
            ? $"以上内容也已写入 {logPath}。按 Esc 键关闭游戏。"
            : $"无法写入日志 {logPath}，以上内容只显示在这里。按 Esc 键关闭游戏。")
        : new("en", "The game cannot go on: its data has a mistake.", isLogged
            ? $"This is also written in {logPath}. Press Escape to close the game."
            : $"The log {logPath} could not be written, so this is shown here only. Press Escape to close the game.");

    /// <summary>Said in a box when the game stops on a fault of its own, where no terminal shows what the fault was.</summary>
    public static string Stopped(string language, string logPath, bool isLogged) => language == "zh"
        ? isLogged ? $"Quenlowe 因自身的故障而停止了。经过已写入 {logPath}。" : "Quenlowe 因自身的故障而停止了。"
        : isLogged
            ? $"Quenlowe stopped on a fault of its own. What happened is written in {logPath}."
            : "Quenlowe stopped on a fault of its own.";

    /// <summary>The face that the game's own texts use in that language, or any the system has.</summary>
    public static SKTypeface Typeface(string language)
    {
        var file = language == "zh" ? "ZCOOLKuaiLe-Regular.ttf" : "Fredoka-Medium.ttf";
        return SKTypeface.FromFile(Path.Combine(QuenloweGame.DataFolder, "Fonts", file)) ?? SKTypeface.Default;
    }
}
