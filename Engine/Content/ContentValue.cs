namespace Quenlowe.Engine;

/// <summary>A type with a written form of its own.</summary>
public interface IContentReadable<out TSelf>
{
    static abstract TSelf Read(ContentValue value);
}

/// <summary>
/// A component, asset or group of settings with more to check, or to prepare, once its settings are in.
/// </summary>
public interface IContentChecked
{
    /// <param name="source">Where it was written, for <see cref="ContentValue.Expected"/>.</param>
    void Check(ContentValue source);
}

/// <summary>
/// A value in a content file, not yet given a type, with what is needed to follow the names in it. A setting may be
/// of this type itself, when only its owner can tell what it should be.
/// </summary>
public sealed class ContentValue
{
    internal ContentValue(ContentNode node, ContentLibrary library, NameScope? scope = null)
    {
        Node = node;
        Library = library;
        Scope = scope;
    }

    public ContentLibrary Library { get; }

    public string File => Node.File;

    public int Line => Node.Line;

    public bool IsEmpty => !IsText && !IsList && !IsMapping;

    public bool IsText => Node.Text is not null;

    public bool IsList => Node.Items is not null;

    public bool IsMapping => Node.Entries is not null;

    public string Text => Node.Text ?? throw Expected("a single value");

    /// <summary>The items of a list; none for an empty value.</summary>
    public IReadOnlyList<ContentValue> Items =>
        Node.Items?.ConvertAll(Within) ?? (IsEmpty ? [] : throw Expected("a list"));

    /// <summary>The entries of a mapping as they were written; none for an empty value.</summary>
    public IReadOnlyList<(ContentValue Key, ContentValue Value)> Entries =>
        Node.Entries?.ConvertAll(entry => (Within(entry.Key), Within(entry.Value)))
        ?? (IsEmpty ? [] : throw Expected("a mapping of 'name: value' lines"));

    internal ContentNode Node { get; }

    internal NameScope? Scope { get; }

    /// <summary>An entry that must be there.</summary>
    public ContentValue this[string key] => Find(key) ?? throw Error($"expected an entry '{key}'.");

    /// <summary>An entry that may be left out.</summary>
    public ContentValue? Find(string key) =>
        Node.Entries?.Find(entry => entry.Key.Text == key).Value is { } node ? Within(node) : null;

    /// <summary>Reads the value as a setting of that type would be read.</summary>
    public T As<T>() => (T)(As(typeof(T)) ?? throw Expected("a value"));

    /// <summary>Null for an empty value of a type that allows it.</summary>
    public object? As(Type type) => ValueReader.Read(this, type);

    /// <summary>The error to throw for a value of the wrong kind: <c>throw value.Expected("a number")</c>.</summary>
    public ContentException Expected(string what)
    {
        var found = IsText ? $"'{Text}'" : IsList ? "a list" : IsMapping ? "a mapping" : "nothing";
        return Error($"expected {what}, found {found}.");
    }

    public ContentException Error(string problem) => new(File, Line, problem);

    private ContentValue Within(ContentNode node) => new(node, Library, Scope);
}
