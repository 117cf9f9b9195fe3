using System.Reflection;

namespace Quenlowe.Engine;

/// <summary>
/// Makes and connects a script's units from their written form: a list of events, each with its list of steps.
/// A unit is written <c>Title: { port: …, port: … }</c>. A value input takes a constant, an object's name, another
/// unit, or <c>$port</c> for an output of the event; a control output takes a list of steps.
/// <code>
/// - On Start:
///     - If: { is: { Not: { Is Checkpoint Actived: 1 } }, then: [Use Dialogue: Intro] }
///     - Set Active: [Moth, false]
/// </code>
/// As there, the ports' names may be left out: before an event's steps, and before inputs given in their order.
/// </summary>
internal sealed class GraphReader(TypeCatalogue types)
{
    private readonly List<(UnitAttribute? Label, Type Kind)> _kinds =
        [.. types.KindsOf(typeof(ScriptUnit)).Select(kind => (kind.GetCustomAttribute<UnitAttribute>(), kind))];

    private ScriptUnit? _event;

    public List<EventUnit> ReadEvents(ContentValue graph) =>
        [.. graph.Items.Select(written => (EventUnit)ReadUnit(written, "an event", unit => unit is EventUnit))];

    /// <summary>The output that a value input is to be connected to, or null if it is given a constant.</summary>
    public ValueOutput? ReadOutput(ContentValue written)
    {
        if (written.IsMapping)
            return OutputOf(ReadUnit(written, "a value", unit => unit is not EventUnit && OutputOf(unit) is not null));
        if (!written.IsText || !written.Text.StartsWith('$'))
            return null;
        return FindPort(_event!, written.Text[1..]) as ValueOutput ?? throw written.Expected("an output of the event");
    }

    private static ValueOutput? OutputOf(ScriptUnit unit) => unit.Ports.OfType<ValueOutput>().FirstOrDefault();

    private static Port? FindPort(ScriptUnit unit, string name) => unit.Ports.FirstOrDefault(
        port => port is not ControlInput && port.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private Type? FindKind(string title) =>
        _kinds.Find(each => title.Equals(each.Label?.Title, StringComparison.OrdinalIgnoreCase)).Kind;

    private ScriptUnit ReadUnit(ContentValue written, string role, Func<ScriptUnit, bool> fitsRole)
    {
        var (title, body) = written.IsText ? (written, null)
            : written.Entries is [var only] ? (only.Key, (ContentValue?)only.Value)
            : throw written.Expected("one unit, as 'Title: …'");
        if (FindKind(title.Text) is not { } kind || ScriptUnit.Create(kind) is var unit && !fitsRole(unit))
            throw title.Expected($"{role} ({Catalogue(fitsRole)})");

        if (unit is EventUnit)
            _event = unit;
        if (body is { IsEmpty: false })
            ConnectPorts(unit, body);
        if (unit.Ports.FirstOrDefault(port => port is ValueInput { HasValue: false }) is { } unconnected)
            throw title.Error($"expected '{title.Text}' to be given '{unconnected.Name}'.");
        return unit;
    }

    private string Catalogue(Func<ScriptUnit, bool> fitsRole) => string.Join("; ", _kinds
        .Where(each => each.Label is not null && fitsRole(ScriptUnit.Create(each.Kind)))
        .GroupBy(each => each.Label!.Category.Split('\\')[0], each => each.Label!.Title)
        .Select(shelf => $"{shelf.Key}: {string.Join(", ", shelf)}"));

    private void ConnectPorts(ScriptUnit unit, ContentValue body)
    {
        var inputs = unit.Ports.OfType<ValueInput>().ToList();
        var isNestedUnit = body.IsMapping && body.Entries is [var (title, _)] && FindPort(unit, title.Text) is null
            && FindKind(title.Text) is not null;
        if (body.IsMapping && !isNestedUnit)
        {
            foreach (var (name, value) in body.Entries)
                ConnectPort(unit, name, value);
        }
        else if (unit is EventUnit && body.IsList)
        {
            ConnectSteps(unit.Onward!, body);
        }
        else
        {
            var values = body.IsList && inputs.Count > 1 ? body.Items : [body];
            if (values.Count > inputs.Count)
                throw body.Expected(unit is EventUnit ? "a list of steps" : $"at most {inputs.Count} values");
            foreach (var (input, value) in inputs.Zip(values))
                input.Connect(value, this);
        }
    }

    private void ConnectPort(ScriptUnit unit, ContentValue name, ContentValue value)
    {
        switch (FindPort(unit, name.Text))
        {
            case ValueInput input: input.Connect(value, this); break;
            case ControlOutput output: ConnectSteps(output, value); break;
            default:
                var ports = unit.Ports.Where(port => port is ValueInput or ControlOutput).Select(port => port.Name);
                throw name.Expected($"a port of the unit ({string.Join(", ", ports)})");
        }
    }

    private void ConnectSteps(ControlOutput output, ContentValue steps)
    {
        foreach (var written in steps.Items)
        {
            if (output.Target is not null)
                throw written.Error($"expected no further step, as '{output.Name}' of the last leads elsewhere.");
            var step = ReadUnit(written, "a step", unit => unit.Ports.Any(port => port is ControlInput));
            output.Target = step.Ports.OfType<ControlInput>().First();
            output = step.Onward!;
        }
    }
}
