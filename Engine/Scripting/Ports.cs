namespace Quenlowe.Engine;

/// <summary>A place on a unit where control or a value comes in or goes out.</summary>
public abstract class Port(string name)
{
    public string Name => name;
}

public sealed class ControlInput(string name, Func<Flow, ControlOutput?> act) : Port(name)
{
    internal Func<Flow, ControlOutput?> Act => act;
}

public sealed class ControlOutput(string name) : Port(name)
{
    internal ControlInput? Target { get; set; }
}

public abstract class ValueOutput(string name) : Port(name)
{
    /// <summary>A function from a flow to the port's own type.</summary>
    internal abstract Delegate Reader { get; }
}

public sealed class ValueOutput<T>(string name, Func<Flow, T> read) : ValueOutput(name)
{
    internal override Delegate Reader => read;
}

public abstract class ValueInput(string name) : Port(name)
{
    internal abstract bool HasValue { get; }

    internal abstract void Connect(ContentValue written, GraphReader reader);
}

public sealed class ValueInput<T>(string name, Func<Flow, T>? source = null) : ValueInput(name)
{
    internal override bool HasValue => source is not null;

    public T Read(Flow flow) => source!(flow);

    internal override void Connect(ContentValue written, GraphReader reader)
    {
        if (written.IsEmpty)
            return;
        if (reader.ReadOutput(written) is not { } output)
        {
            var constant = written.As<T>();
            source = _ => constant;
            return;
        }

        // As in a setting, a component may stand for the object that carries it.
        source = output.Reader as Func<Flow, T>
            ?? (output.Reader is Func<Flow, Component> component ? ObjectOf(component) as Func<Flow, T> : null)
            ?? throw written.Error($"expected a value of type {typeof(T).Name} for '{Name}'.");
    }

    private static Func<Flow, SceneObject> ObjectOf(Func<Flow, Component> component) => flow => component(flow).Object;
}

/// <summary>Any number of inputs of one type, written as a list.</summary>
internal sealed class ValueInputList<T>(string name) : ValueInput(name)
{
    public List<ValueInput<T>> Inputs { get; } = [];

    internal override bool HasValue => Inputs.Count > 0 && Inputs.TrueForAll(input => input.HasValue);

    internal override void Connect(ContentValue written, GraphReader reader)
    {
        foreach (var item in written.Items)
        {
            Inputs.Add(new ValueInput<T>(Name));
            Inputs[^1].Connect(item, reader);
        }
    }
}
