namespace Quenlowe.Engine;

/// <summary>
/// Reads and builds everything authored, before play. Otherwise a mistake in a night not reached yet, or in a panel
/// not opened yet, would wait for a player to meet it, and would be told alone rather than with all the others.
/// </summary>
public static class ContentCheck
{
    /// <exception cref="ContentException">Every mistake in every file, a line each.</exception>
    public static void Everything(Runtime runtime)
    {
        var (content, mistakes) = (runtime.Content, new ContentMistakes());
        content.ReadsPastRepeats = true;
        try
        {
            CheckEachFile(runtime, mistakes);
        }
        finally
        {
            content.ReadsPastRepeats = false;
        }

        mistakes.ThrowIfAny();
    }

    private static void CheckEachFile(Runtime runtime, ContentMistakes mistakes)
    {
        var content = runtime.Content;
        foreach (var path in content.Files.AllWritten)
            mistakes.Attempt(() => _ = content.Files.Parse(path).Whole);

        // Without the project's own settings nothing else can be read as it is meant.
        if (mistakes.Attempt(() => _ = content.Project))
        {
            CheckBuildList(content, mistakes);
            if (mistakes.Attempt(() => _ = runtime.Localization.Terms))
                runtime.Localization.CheckFonts(mistakes);
            foreach (var type in content.Types.AssetFolders)
                content.Assets.LoadEach(type, mistakes);
            foreach (var path in content.Files.NamesIn("Objects"))
                mistakes.Attempt(() => content.LoadStoredObject(path).BuildAsleep());
            foreach (var name in content.Files.NamesIn("Scenes"))
                mistakes.Attempt(() => CheckScene(runtime, name, mistakes));
        }
    }

    private static void CheckBuildList(ContentLibrary content, ContentMistakes mistakes)
    {
        var written = content.Read("Project.yaml").Find("scenes")?.Items ?? [];
        foreach (var name in written.Where(name => !content.Files.Exists(ContentLibrary.FileOfScene(name.Text))))
        {
            mistakes.Add(name.Error(
                $"expected the name of a scene under Scenes/, but there is no {ContentLibrary.FileOfScene(name.Text)}."));
        }

        // A scene is numbered by the first place its name stands, so a second place would lead from the scene before
        // it back to the first, and from there to it again, for ever.
        var names = content.Project.Scenes;
        foreach (var name in written.Where((name, place) => names.IndexOf(name.Text) < place))
        {
            mistakes.Add(name.Error(
                $"expected each scene once in the build, but '{name.Text}' is listed before this."));
        }
    }

    private static void CheckScene(Runtime runtime, string name, ContentMistakes mistakes)
    {
        var scene = new Scene(name, runtime.Content.Project.Scenes.IndexOf(name));
        var roots = runtime.Content.BuildScene(name);
        if (runtime.Game.CheckScene?.Invoke(scene, roots) is { } lack)
            mistakes.Add(new ContentException(ContentLibrary.FileOfScene(name), 1, lack));
        if (scene.BuildIndex >= 0)
            runtime.Game.ReviewScene?.Invoke(scene, roots).ToList().ForEach(mistakes.Add);
    }
}
