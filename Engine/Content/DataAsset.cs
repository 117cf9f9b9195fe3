namespace Quenlowe.Engine;

/// <summary>
/// Authored data that objects share, such as a material or a sound. A setting gives one by its name or writes it out
/// in place; either way there is one instance for the run. <c>from: Other</c> starts from another asset's settings.
/// </summary>
public abstract class DataAsset
{
    /// <summary>Empty for an asset written in place.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}

/// <summary>The folder that holds the named assets of this type. Each file in it maps names to assets.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetFolderAttribute(string folder) : Attribute
{
    public string Folder => folder;

    /// <summary>For an abstract type: the kind that an asset is when it does not say.</summary>
    public Type? UsualKind { get; init; }
}
