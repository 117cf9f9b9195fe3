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

    public ContentValue Read(string path) => new(Files.Parse(path), this);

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

    internal ContentValue ReadScene(string name) => Read(FileOfScene(name));

    internal ContentValue ReadStoredObject(string path) => Read(FileOf(path));

    private static string FileOf(string storedObject) => $"Objects/{storedObject}.yaml";
}
