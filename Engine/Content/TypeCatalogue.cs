using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>The types that content may name: the engine's and those of the given assemblies.</summary>
public sealed class TypeCatalogue(params Assembly[] assemblies)
{
    private readonly Type[] _all =
        [.. assemblies.Prepend(typeof(TypeCatalogue).Assembly).SelectMany(assembly => assembly.GetTypes())];

    private ILookup<string, Type> ByName =>
        field ??= _all.Where(type => type is { IsClass: true, IsAbstract: false }).ToLookup(type => type.Name);

    /// <summary>The types that name a folder of assets of their own, one for each such folder.</summary>
    public IEnumerable<Type> AssetFolders =>
        _all.Where(type => type.GetCustomAttribute<AssetFolderAttribute>(inherit: false) is not null);

    /// <summary>Every type that can be made and is a <paramref name="baseType"/>.</summary>
    public IEnumerable<Type> KindsOf(Type baseType) =>
        ByName.SelectMany(types => types).Where(baseType.IsAssignableFrom);

    /// <summary>The kind of <paramref name="baseType"/> that the value names, up to any "#label".</summary>
    public Type Find(Type baseType, ContentValue name) =>
        ByName[name.Text.Split('#')[0]].FirstOrDefault(baseType.IsAssignableFrom)
        ?? throw name.Expected($"the name of a kind of {baseType.Name}");
}
