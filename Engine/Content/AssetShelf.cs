using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>The data assets of a run, each made when it is first asked for.</summary>
public sealed class AssetShelf(ContentLibrary library)
{
    private readonly Dictionary<string, Dictionary<string, ContentValue>> _folders = [];
    private readonly Dictionary<ContentNode, DataAsset> _made = [];

    public T Load<T>(string name)
        where T : DataAsset => Find<T>(name)
        ?? throw new ContentException($"No {typeof(T).Name} is named '{name}' under {FolderOf(typeof(T))}/.");

    public T? Find<T>(string name)
        where T : DataAsset =>
            Index(typeof(T)).TryGetValue(name, out var written) ? Make(typeof(T), written, name) as T : null;

    /// <summary>Every asset in the folder of that type.</summary>
    public List<DataAsset> LoadAll(Type type) => [.. Index(type).Select(each => Make(type, each.Value, each.Key))];

    /// <summary>Makes every asset in the folder of that type, going on past those that are wrongly written.</summary>
    internal void LoadEach(Type type, ContentMistakes mistakes)
    {
        Dictionary<string, ContentValue> index = [];
        if (mistakes.Attempt(() => index = Index(type)))
        {
            foreach (var (name, written) in index)
                mistakes.Attempt(() => Make(type, written, name));
        }
    }

    internal DataAsset Read(Type type, ContentValue value)
    {
        var asset = value.IsText ? Make(type, Named(type, value), value.Text) : Make(type, value, name: "");
        return type.IsInstanceOfType(asset) ? asset : throw value.Expected($"a {type.Name}");
    }

    internal static string FolderOf(Type type) => type.GetCustomAttribute<AssetFolderAttribute>()?.Folder ?? type.Name;

    private static Type UsualKindOf(Type type) =>
        type.GetCustomAttribute<AssetFolderAttribute>(inherit: false)?.UsualKind ?? type;

    private DataAsset Make(Type type, ContentValue written, string name)
    {
        if (_made.TryGetValue(written.Node, out var asset))
            return asset;

        // Oldest first. An asset outlives the scene it is written in, so it is read without that scene's names.
        List<ContentValue> lineage = [new ContentValue(written.Node, library)];
        while (lineage[0].Find("from") is { } from)
        {
            var parent = Named(type, from);
            if (lineage.Exists(each => each.Node == parent.Node))
                throw from.Expected("an asset that does not start from this one");
            lineage.Insert(0, parent);
        }

        // A folder that holds several kinds of asset has each say which it is.
        var kind = lineage[0].Find("type") is { } named
            ? library.Types.Find(typeof(DataAsset), named)
            : UsualKindOf(type);
        asset = (DataAsset)SettingsBinder.Create(kind, lineage[0]);
        asset.Name = name;
        _made[written.Node] = asset;
        try
        {
            lineage.ForEach(each => SettingsBinder.Bind(asset, each, "from", "type"));
            SettingsBinder.Finish(asset, lineage[^1]);
            return asset;
        }
        catch (ContentException)
        {
            _made.Remove(written.Node);
            throw;
        }
    }

    private ContentValue Named(Type type, ContentValue name) => Index(type).GetValueOrDefault(name.Text)
        ?? throw name.Expected($"the name of a {type.Name} under {FolderOf(type)}/");

    private Dictionary<string, ContentValue> Index(Type type)
    {
        var folder = FolderOf(type);
        if (_folders.TryGetValue(folder, out var index))
            return index;

        return _folders[folder] = library.ReadEntries(folder, "name", written => written);
    }
}
