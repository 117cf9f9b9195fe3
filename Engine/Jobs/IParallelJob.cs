namespace Quenlowe.Engine;

/// <summary>
/// Work whose items may be done in any order and on any thread. It touches only what it was handed: there is no
/// <see cref="Runtime.Current"/> on a worker.
/// </summary>
public interface IParallelJob
{
    void Execute(int index);
}
