/*
 * Turns the written form of a scene or a stored object into SceneObjects in two passes. The first
 * walks the mappings, creates objects and components and queues each component's settings; a
 * 'from' applies the stored object's file to the same target before the target's own entries. The
 * second, BindSettings, runs once the whole tree stands, since a setting may refer to any object
 * in it. Mistakes are gathered along the way and thrown together at the end. The queues are not
 * cleared, so a builder serves one build.
 */
namespace Quenlowe.Engine;

/// <summary>
/// Builds sleeping objects from their written form. An object is a mapping of <c>name</c>, <c>from</c> (a stored object
/// to start from), <c>at</c>, <c>turn</c>, <c>scale</c>, <c>layer</c>, <c>active</c> and <c>children</c>; every other
/// key is a component with its settings ("Type#2" for a second of its type). What it says overrides the stored object,
/// and a child with the name of a stored child overrides that child.
/// </summary>
internal sealed class ObjectBuilder(ContentLibrary library)
{
    /// <summary>
    /// Lets a stored object and the mapping that overrides it meet in one component. The key counts
    /// whole, so "Light" and "Light#2" on one object are two components.
    /// </summary>
    private readonly Dictionary<(SceneObject, string Key), Component> _written = [];
    /// <summary>
    /// In the order they are applied, stored settings before those that override them, so the later
    /// binding wins. A component written in both places stands here twice.
    /// </summary>
    private readonly List<(Component Component, ContentValue Settings)> _overrides = [];
    private readonly Stack<string> _openStoredObjects = new();
    private readonly ContentMistakes _mistakes = new();

    // Their components would only add complaints about what the mistake left out.
    private readonly HashSet<SceneObject> _miswritten = [];

    /// <exception cref="ContentException">Every mistake that could be found, a line each.</exception>
    public List<SceneObject> BuildScene(ContentValue scene)
    {
        List<(string, SceneObject)> declared = [];
        List<SceneObject> roots = [];
        // Each root is attempted by itself, so a mistake in one leaves the others to be built and
        // checked.
        foreach (var root in scene.Items)
            _mistakes.Attempt(() => roots.Add(BuildObject(root, parent: null, declared, overridable: [])));
        BindSettings();
        return roots;
    }

    /// <inheritdoc cref="BuildScene"/>
    public SceneObject BuildStored(string path)
    {
        var root = new SceneObject(Path.GetFileName(path));
        // Not attempted, unlike a scene's roots: if the file itself cannot be read there is
        // nothing to go on with, and the exception goes straight to the caller.
        ApplyStored(root, path);
        BindSettings();
        return root;
    }

    private SceneObject BuildObject(
        ContentValue written, SceneObject? parent, List<(string, SceneObject)> declared, SceneObject[] overridable)
    {
        var givenName = written.Find("name")?.Text;
        var name = givenName ?? Path.GetFileName(written.Find("from")?.Text)
            ?? throw written.Error("expected an object with a 'name' or a 'from'.");
        // Only a given name can pick a stored child. With 'from: Props/Lamp' alone the name
        // becomes "Lamp", but givenName is null and a new object is made beside any stored "Lamp".
        var sceneObject = Array.Find(overridable, child => child.Name == givenName) ?? new SceneObject(name);
        if (parent is not null && sceneObject.Parent is null)
            sceneObject.SetParent(parent, keepWorldPose: false);

        // An overridden stored child is declared here as well, so that references in the
        // overriding file can name it.
        declared.Add((name, sceneObject));
        Apply(sceneObject, written, declared);
        return sceneObject;
    }

    private void ApplyStored(SceneObject target, string path)
    {
        _openStoredObjects.Push(path);
        try
        {
            // Within its own file a stored object goes by the file's name, whatever the copy is called.
            Apply(target, library.ReadStoredObject(path), [(Path.GetFileName(path), target)]);
        }
        finally
        {
            // A mistake within is caught further up and the build goes on, so a path left here
            // would make the next use of the same stored object look like one that contains
            // itself.
            _openStoredObjects.Pop();
        }
    }

    private void Apply(SceneObject target, ContentValue written, List<(string, SceneObject)> declared)
    {
        // Comes before the other entries wherever it stands in the mapping, or the stored values
        // would overwrite them.
        if (written.Find("from") is { } from && !_mistakes.Attempt(() => ApplyFrom(target, from)))
            _miswritten.Add(target);

        // Taken after 'from' and before any written child is added. Two written children with the
        // same new name therefore become two objects, rather than the second overriding the first.
        var storedChildren = target.Children.ToArray();
        foreach (var (key, value) in written.Entries)
        {
            if (!_mistakes.Attempt(() => ApplyEntry(target, key, value, declared, storedChildren)))
                _miswritten.Add(target);
        }
    }

    private void ApplyFrom(SceneObject target, ContentValue from)
    {
        // Without this check, a stored object that reaches itself, directly or through a child's
        // 'from', would recurse without end.
        if (_openStoredObjects.Contains(from.Text))
            throw from.Expected("a stored object that does not contain itself");
        ApplyStored(target, from.As<StoredObject>().Path);
    }

    private void ApplyEntry(
        SceneObject target,
        ContentValue key,
        ContentValue value,
        List<(string, SceneObject)> declared,
        SceneObject[] storedChildren)
    {
        switch (key.Text)
        {
            // Already read by BuildObject and Apply. The root of a stored file keeps its file's
            // name even if it writes another.
            case "name" or "from": break;
            case "at": target.Transform.LocalPosition = value.As<Vector3>(); break;
            case "turn": target.Transform.LocalRotation = value.As<Quaternion>(); break;
            case "scale": target.Transform.LocalScale = value.As<Vector3>(); break;
            case "layer": target.Layer = value.As<Layer>(); break;
            case "active": target.ActiveSelf = value.As<bool>(); break;
            case "children":
                foreach (var child in value.Items)
                    _mistakes.Attempt(() => BuildObject(child, target, declared, storedChildren));
                break;
            default:
                // The scope holds the names of the file being read, so a stored object's
                // references stay within its own file even when the settings are bound much later.
                var settings = new ContentValue(value.Node, library, new NameScope(declared, target));
                _overrides.Add((ComponentFor(target, key), settings));
                break;
        }
    }

    private Component ComponentFor(SceneObject target, ContentValue key)
    {
        if (!_written.TryGetValue((target, key.Text), out var component))
            _written[(target, key.Text)] = component = Attach(target, library.Types.Find(typeof(Component), key));
        return component;
    }

    /// <summary>Comes last, so that a setting can name an object written further down.</summary>
    private void BindSettings()
    {
        // Every written component is attached by now, so none is added that the content writes
        // itself. It precedes binding so that a reference can find a companion too.
        foreach (var (component, settings) in _overrides)
            _mistakes.Attempt(() => AddCompanions(component, settings));

        foreach (var (component, settings) in _overrides)
        {
            var before = _mistakes.Count;
            SettingsBinder.Bind(component, settings, _mistakes);
            if (_mistakes.Count > before)
                _miswritten.Add(component.Object);
        }

        // Once per component, after all its mappings, because a required setting may come from any
        // of them. The last mapping is the outermost, and errors point there.
        foreach (var settingsOf in _overrides.GroupBy(each => each.Component, each => each.Settings))
        {
            settingsOf.Key.WrittenAt = settingsOf.Last();
            if (!_miswritten.Contains(settingsOf.Key.Object))
                _mistakes.Attempt(() => SettingsBinder.Finish(settingsOf.Key, settingsOf.Last()));
        }

        _mistakes.ThrowIfAny();
    }

    private static void AddCompanions(Component component, ContentValue source)
    {
        foreach (var type in component.Traits.Companions)
        {
            if (component.Object.Components.Any(type.IsInstanceOfType))
                continue;
            if (type.IsAbstract)
                throw source.Error($"expected a {type.Name} beside {component.GetType().Name}.");
            // The companion is attached before its own are looked for, so two types that ask for
            // each other end the recursion.
            AddCompanions(Attach(component.Object, type), source);
        }
    }

    private static Component Attach(SceneObject target, Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        target.Attach(component);
        return component;
    }
}
