using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Quenlowe.Engine;

/// <summary>A piece of a YAML file that remembers where it was written: a text, a list, a mapping or nothing.</summary>
internal sealed class ContentNode(string file, int line)
{
    public string File => file;

    public int Line => line;

    public string? Text { get; private init; }

    public List<ContentNode>? Items { get; private init; }

    public List<(ContentNode Key, ContentNode Value)>? Entries { get; private init; }

    public static ContentNode Parse(string file, string yaml)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? ReadNode(file, parser, []) : new ContentNode(file, 1);
        }
        catch (YamlException exception)
        {
            throw new ContentException(file, exception.Start.Line, $"expected well-formed YAML. {exception.Message}");
        }
    }

    private static ContentNode ReadNode(string file, Parser parser, Dictionary<AnchorName, ContentNode> anchors)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(file, alias.Start.Line, $"expected an earlier anchor &{alias.Value}.");
        }

        var start = parser.Consume<NodeEvent>();
        var line = (int)start.Start.Line;
        var node = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new ContentNode(file, line),
            Scalar scalar => new ContentNode(file, line) { Text = scalar.Value },
            SequenceStart => new ContentNode(file, line) { Items = [] },
            _ => new ContentNode(file, line) { Entries = [] },
        };

        while (node.Items is not null && !parser.TryConsume<SequenceEnd>(out _))
            node.Items.Add(ReadNode(file, parser, anchors));
        while (node.Entries is not null && !parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode(file, parser, anchors);
            if (node.Entries.Exists(entry => entry.Key.Text == key.Text))
                throw new ContentException(file, key.Line, $"expected '{key.Text}' only once.");
            node.Entries.Add((key, ReadNode(file, parser, anchors)));
        }

        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }
}
