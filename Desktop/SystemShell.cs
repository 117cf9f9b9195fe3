using static SDL.SDL3;

namespace Quenlowe.Desktop;

internal sealed unsafe class SystemShell(ILogSink log) : IShell
{
    public IReadOnlyList<string> PreferredLanguages { get; } = ReadLanguages();

    /// <summary>
    /// Where the save and the log are kept. SDL makes the folder if it has to; where it cannot, as on a read-only disk,
    /// the same place is named all the same, so that the game can say where it cannot save.
    /// </summary>
    public static string UserFolder()
    {
        if (SDL_GetPrefPath("", "Quenlowe") is { } made)
            return made;
        var reason = SDL_GetError();
        var home = Environment.GetFolderPath(
            OperatingSystem.IsWindows()
                ? Environment.SpecialFolder.ApplicationData
                : Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        return home != ""
            ? Path.Combine(home, "Quenlowe") + Path.DirectorySeparatorChar
            : throw new CannotStartException(
                $"There is nowhere to keep the save ({reason}). Set XDG_DATA_HOME to a folder that can be written.");
    }

    public bool OpenInBrowser(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        log.Write(LogLevel.Warning, $"No browser would open {address}: {SDL_GetError()}");
        return false;
    }

    /// <summary>For what the player is told before the game's texts are read, which the system's language decides.</summary>
    public static string InSystemLanguage(string english, string chinese) =>
        ReadLanguages().FirstOrDefault() == "zh" ? chinese : english;

    /// <summary>The system's languages, first choice first, as codes such as "zh" or "en".</summary>
    public static string[] ReadLanguages()
    {
        var count = 0;
        var locales = SDL_GetPreferredLocales(&count);
        var languages = new string[count];
        for (var i = 0; i < count; i++)
            languages[i] = PtrToStringUTF8(locales[i]->language) ?? "";
        SDL_free(locales);
        return languages;
    }
}
