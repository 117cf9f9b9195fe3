using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Unicode;

namespace Quenlowe.Engine;

/// <summary>
/// The authored files by path, such as "Scenes/Title.yaml". Each is parsed once, on whichever thread first asks.
/// Paths are looked up in a listing made beforehand, so none can lead outside the folders.
/// </summary>
public sealed class ContentFiles
{
    private readonly SortedDictionary<string, File> _files;
    private readonly ConcurrentDictionary<string, bool> _warnings = new(StringComparer.Ordinal);

    /// <summary>A file in a later folder replaces one of the same path in an earlier one.</summary>
    public ContentFiles(params string[] folders)
    {
        _files = new(StringComparer.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
        {
            foreach (var fullPath in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(folder, fullPath).Replace('\\', '/');
                _files[path] = new File(path, () => System.IO.File.ReadAllBytes(fullPath));
            }
        }
    }

    private ContentFiles(ContentFiles original) => _files = new(original._files, StringComparer.Ordinal);

    /// <summary>These files, with one added or replaced from memory.</summary>
    public ContentFiles With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="With(string, string)"/>
    public ContentFiles With(string path, byte[] bytes)
    {
        var copy = new ContentFiles(this);
        copy._files[path] = new File(path, () => bytes);
        return copy;
    }

    public bool Exists(string path) => _files.ContainsKey(path);

    /// <summary>The YAML files at any depth beneath a folder, by their paths from it, without the ending.</summary>
    public IEnumerable<string> NamesIn(string folder) => _files.Keys
        .Where(path => path.StartsWith($"{folder}/", StringComparison.Ordinal) && Path.GetExtension(path) == ".yaml")
        .Select(path => path[(folder.Length + 1)..^".yaml".Length]);

    /// <summary>
    /// Gets ahead of the game's needs. A mistake in a file still waits to be reported until it is used.
    /// </summary>
    public void ParseAllInBackground()
    {
        foreach (var file in _files.Values.Where(each => Path.GetExtension(each.Path) == ".yaml"))
            Task.Run(() => file.Parsed.Value);
    }

    public byte[] ReadBytes(string path) => Find(path).Read();

    /// <summary>
    /// Logs a warning about what is written, once for these files, however many runs read them: the game's own and the
    /// check's beside it.
    /// </summary>
    internal void WarnOnce(string message)
    {
        if (_warnings.TryAdd(message, true))
            Log.Warning(message);
    }

    /// <summary>The paths of every YAML file, in order.</summary>
    internal IEnumerable<string> AllWritten => _files.Keys.Where(path => Path.GetExtension(path) == ".yaml");

    internal ParsedFile Parse(string path) => Find(path).Parsed.Value;

    private File Find(string path) => _files.GetValueOrDefault(path)
        ?? throw new ContentException($"The game's data has no file '{path}'. Restore it, or install the game again.");

    /// <summary>Bytes in another encoding would be shown as blanks, where the author would not think to look.</summary>
    /// <exception cref="ContentException">The bytes are not all UTF-8.</exception>
    private static string Decode(string path, byte[] bytes)
    {
        if (Utf8.IsValid(bytes))
            return Encoding.UTF8.GetString(bytes);
        var offset = 0;
        while (Rune.DecodeFromUtf8(bytes.AsSpan(offset), out _, out var length) == OperationStatus.Done)
            offset += length;
        var line = 1 + bytes.AsSpan(0, offset).Count((byte)'\n');
        throw new ContentException(
            path, line, "expected text in UTF-8, but some of it is in another encoding. Save the file as UTF-8.");
    }

    private sealed record File(string Path, Func<byte[]> Read)
    {
        public Lazy<ParsedFile> Parsed { get; } = new(() => ContentNode.Parse(Path, Decode(Path, Read())));
    }
}
