namespace Quenlowe.Engine;

/// <summary>What level scripts call a kind of unit, and the shelf it is listed on.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UnitAttribute(string title, string category) : Attribute
{
    public string Title => title;

    public string Category => category;
}

/// <summary>
/// One node of a level script: a step, a value, or an event. Each kind carries a <see cref="UnitAttribute"/>.
/// </summary>
public abstract class ScriptUnit
{
    private readonly List<Port> _ports = [];

    /// <summary>In the order they were declared.</summary>
    public IReadOnlyList<Port> Ports => _ports;

    /// <summary>Where the step that is written after this one is joined on.</summary>
    internal ControlOutput? Onward { get; private set; }

    public static ScriptUnit Create(Type kind)
    {
        var unit = (ScriptUnit)Activator.CreateInstance(kind, nonPublic: true)!;
        unit.Define();
        return unit;
    }

    /// <summary>Declares the ports.</summary>
    protected abstract void Define();

    /// <param name="act">Does the step, and answers with the output to go on from, or with null to end there.</param>
    protected ControlInput AddControlInput(string name, Func<Flow, ControlOutput?> act) =>
        Add(new ControlInput(name, act));

    protected ControlOutput AddControlOutput(string name) => Add(new ControlOutput(name));

    /// <summary>Declares the output that follows the unit's control input in the ordinary course.</summary>
    protected ControlOutput AddOnwardOutput(string name) => Onward = AddControlOutput(name);

    /// <summary>Declares an input that a script must connect.</summary>
    protected ValueInput<T> AddValueInput<T>(string name) => Add(new ValueInput<T>(name));

    /// <summary>Declares an input that a script may leave unconnected.</summary>
    protected ValueInput<T> AddValueInput<T>(string name, T fallback) => Add(new ValueInput<T>(name, _ => fallback));

    protected ValueOutput<T> AddValueOutput<T>(string name, Func<Flow, T> read) => Add(new ValueOutput<T>(name, read));

    private protected TPort Add<TPort>(TPort port)
        where TPort : Port
    {
        _ports.Add(port);
        return port;
    }
}
