using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quenlowe.Engine;

/// <summary>
/// Reads one YAML file into <see cref="ContentNode"/>s. An alias shares its anchor's node rather than copying it, but
/// whoever reads the content walks it written out; so the file is bounded as if it were, and a few lines that stand
/// for millions of values, or brackets nested deeper than a reader's stack, are refused where they are written.
/// </summary>
internal sealed class ContentReader
{
    /// <summary>The shipped content nests 13 deep.</summary>
    public const int MostDepth = 64;

    /// <summary>The shipped content's aliases repeat a few hundred values in a file at most.</summary>
    public const int MostRepeated = 10_000;

    private readonly string _file;
    private readonly string _yaml;
    private readonly Scanner _scanner;
    private readonly Parser _parser;
    private readonly Dictionary<AnchorName, ContentNode> _anchors = [];
    private readonly List<ContentException> _repeats = [];
    private int _repeated;

    public ContentReader(string file, string yaml)
    {
        (_file, _yaml) = (file, yaml);
        _scanner = new Scanner(new StringReader(yaml));
        _parser = new Parser(_scanner);
    }

    public ParsedFile Read()
    {
        try
        {
            return new(ReadDocument(), _repeats);
        }
        catch (ContentException mistake) when (_repeats.Count > 0)
        {
            // What is repeated before the text stops being readable is still told.
            throw new ContentException([.. _repeats, .. mistake.Each]);
        }
    }

    private ContentNode ReadDocument()
    {
        try
        {
            CheckDirectives();
            _parser.Consume<StreamStart>();
            var node = _parser.TryConsume<DocumentStart>(out _) ? ReadNode(depth: 0) : new ContentNode(_file, 1);

            // Read to the end, or a mistake after the first document would go unseen and leave the file half read.
            _parser.TryConsume<DocumentEnd>(out _);
            if (_parser.TryConsume<DocumentStart>(out var another))
                throw new ContentException(_file, another.Start.Line, "expected one document, but another begins here.");
            _parser.Consume<StreamEnd>();
            return node;
        }
        catch (YamlException exception)
        {
            throw new ContentException(_file, exception.Start.Line, $"expected well-formed YAML. {exception.Message}");
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            // The parser gives up on some malformed text without saying where; it had read as far as its scanner.
            throw new ContentException(
                _file, _scanner.CurrentPosition.Line, "expected well-formed YAML, which it no longer is from here.");
        }
    }

    /// <summary>
    /// The parser lets a directive run on into a comment, as in "%YAML 1.2#note", and takes a directive within a
    /// document for more of it, neither of which YAML allows.
    /// </summary>
    private void CheckDirectives()
    {
        var (number, isInDocument) = (0, false);
        foreach (var line in _yaml.AsSpan().EnumerateLines())
        {
            number++;
            if (line.StartsWith("---") || line.StartsWith("..."))
                isInDocument = line[0] == '-';
            else if (line.Length > 0 && line[0] is not ('%' or '#'))
                isInDocument = true;
            if (!line.StartsWith("%"))
                continue;
            if (isInDocument)
                throw new ContentException(_file, number, "expected '...' to end the document before a directive.");
            if (line.IndexOf('#') is var hash and > 0 && line[hash - 1] is not (' ' or '\t'))
                throw new ContentException(_file, number, "expected a space before the comment that ends a directive.");
        }
    }

    private ContentNode ReadNode(int depth)
    {
        if (_parser.TryConsume<AnchorAlias>(out var alias))
            return Repeat(alias, depth);

        var start = _parser.Consume<NodeEvent>();
        var line = (int)start.Start.Line;
        if (depth > MostDepth)
            throw new ContentException(_file, line, $"expected lists and mappings nested at most {MostDepth} deep.");

        var node = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new ContentNode(_file, line),
            Scalar scalar => new ContentNode(_file, line) { Text = scalar.Value },
            SequenceStart => new ContentNode(_file, line) { Items = [] },
            _ => new ContentNode(_file, line) { Entries = [] },
        };

        while (node.Items is not null && !_parser.TryConsume<SequenceEnd>(out _))
            node.Items.Add(Within(node, ReadNode(depth + 1)));
        if (node.Entries is not null)
            ReadEntries(node, depth);

        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    /// <summary>
    /// A repeated key is told with where it first stands, and its value left out; the rest of the mapping is read on,
    /// so that the file's other mistakes are found with it.
    /// </summary>
    private void ReadEntries(ContentNode mapping, int depth)
    {
        Dictionary<string, int> firstLines = [];
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            var key = Within(mapping, ReadNode(depth + 1));
            var value = Within(mapping, ReadNode(depth + 1));
            if (!firstLines.TryAdd(key.Text ?? "", key.Line))
            {
                var first = firstLines[key.Text ?? ""];
                _repeats.Add(new(_file, key.Line, $"expected '{key.Text}' only once; first at line {first}."));
                continue;
            }

            mapping.Entries!.Add((key, value));
        }
    }

    private ContentNode Repeat(AnchorAlias alias, int depth)
    {
        var line = alias.Start.Line;
        var anchor = _anchors.GetValueOrDefault(alias.Value)
            ?? throw new ContentException(_file, line, $"expected an earlier anchor &{alias.Value}.");
        if (depth + anchor.Height > MostDepth)
            throw new ContentException(_file, line, $"expected lists and mappings nested at most {MostDepth} deep.");

        _repeated += anchor.Size;
        if (_repeated > MostRepeated)
        {
            throw new ContentException(
                _file,
                line,
                $"expected aliases to repeat at most {MostRepeated} values in a file, but *{alias.Value} brings them "
                + $"to {_repeated}. Write the repeated part out, or share it by a stored object.");
        }

        return anchor;
    }

    private static ContentNode Within(ContentNode parent, ContentNode child)
    {
        parent.Size += child.Size;
        parent.Height = Math.Max(parent.Height, child.Height + 1);
        return child;
    }
}
