namespace Quenlowe.Game;

/// <summary>A plain class with one instance for the run, made on first use.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly PerRun<T> m_instance = new(() => new T());

    public static T Instance => m_instance.Value;
}
