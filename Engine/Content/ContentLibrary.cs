namespace Quenlowe.Engine;

/// <summary>A run's way to what is authored: scenes, stored objects, assets and the project's settings.</summary>
public sealed class ContentLibrary
{
    internal ContentLibrary(ContentFiles files, TypeCatalogue types)
    {
        Files = files;
        Types = types;
        Assets = new AssetShelf(this);
    }

    public ContentFiles Files { get; }

    public TypeCatalogue Types { get; }

    public AssetShelf Assets { get; }

    public ProjectSettings Project => field ??= Read("Project.yaml").As<ProjectSettings>();

    /// <summary>
    /// Set while everything is checked: the check tells each file's repeated keys itself, and reads on past them so
    /// that the file's other mistakes are told with them. Anywhere else such a file is refused.
    /// </summary>
    internal bool ReadsPastRepeats { get; set; }

    public ContentValue Read(string path)
    {
        var parsed = Files.Parse(path);
        return new(ReadsPastRepeats ? parsed.Root : parsed.Whole, this);
    }

    public StoredObject? FindStoredObject(string path) =>
        Files.Exists(FileOf(path)) ? new StoredObject(this, path) : null;

    /// <summary>A stored object that the game cannot do without.</summary>
    public StoredObject LoadStoredObject(string path)
    {
        ReadStoredObject(path);
        return new StoredObject(this, path);
    }

    /// <summary>The roots of a scene, asleep: they belong to no scene yet, and none of their hooks has run.</summary>
    public List<SceneObject> BuildScene(string name) => new ObjectBuilder(this).BuildScene(ReadScene(name));

    internal static string FileOfScene(string name) => $"Scenes/{name}.yaml";

    /// <summary>
    /// The entries of every file under a folder, as one mapping: each name once, and every mistake in them thrown
    /// together, a line each, rather than the first alone.
    /// </summary>
    /// <param name="kind">What the names are, for the mistake of one used twice.</param>
    internal Dictionary<string, T> ReadEntries<T>(string folder, string kind, Func<ContentValue, T> read)
    {
        Dictionary<string, T> found = [];
        Dictionary<string, ContentValue> names = [];
        var mistakes = new ContentMistakes();
        foreach (var file in Files.NamesIn(folder))
        {
            IReadOnlyList<(ContentValue Key, ContentValue Value)> entries = [];
            mistakes.Attempt(() => entries = Read($"{folder}/{file}.yaml").Entries);
            foreach (var (name, written) in entries)
                mistakes.Attempt(() => Add(name, written));
        }

        mistakes.ThrowIfAny();
        return found;

        void Add(ContentValue name, ContentValue written)
        {
            if (names.TryGetValue(name.Text, out var earlier))
                throw name.Error($"expected a new {kind}, but {earlier.File}, line {earlier.Line} also has '{name.Text}'.");
            names[name.Text] = name;
            found[name.Text] = read(written);
        }
    }

    internal ContentValue ReadScene(string name) => Read(FileOfScene(name));

    internal ContentValue ReadStoredObject(string path) => Read(FileOf(path));

    private static string FileOf(string storedObject) => $"Objects/{storedObject}.yaml";
}
