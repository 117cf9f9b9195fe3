namespace Quenlowe.Engine;

/// <summary>An object kept in a file of its own under Objects/, of which any number of copies can be made.</summary>
public sealed class StoredObject : IContentReadable<StoredObject>
{
    /// <summary>Ends the name of a copy made while the game runs.</summary>
    public const string CopySuffix = "(Clone)";

    private readonly ContentLibrary _library;

    internal StoredObject(ContentLibrary library, string path)
    {
        _library = library;
        Path = path;
    }

    public string Path { get; }

    public static StoredObject Read(ContentValue value) =>
        value.Library.FindStoredObject(value.Text) ?? throw value.Expected("the path of a file under Objects/");

    /// <summary>
    /// Makes a copy under the parent, or else in the active scene, and runs its create and enable hooks.
    /// </summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        var copy = BuildAsleep();
        copy.Name += CopySuffix;
        copy.SetParent(parent, keepWorldPose: false);
        return copy;
    }

    /// <summary>A copy that belongs to no scene. None of its hooks runs until it is given a parent.</summary>
    public SceneObject BuildAsleep() => new ObjectBuilder(_library).BuildStored(Path);
}
