namespace Quenlowe.Game;

/// <summary>A component of which one counts: the first to be created, until it is destroyed with its scene.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static readonly PerRun<T?> m_Instance = new(() => null);

    /// <summary>Makes one where there is none: if in doubt, ask <see cref="HasSingletonAlreadyExist"/>.</summary>
    public static T Instance()
    {
        if (m_Instance.Value.IfSet() is { } instance)
            return instance;
        if (Runtime.Current.Scenes.Find<T>() is { } found)
            return m_Instance.Value = found;

        var made = m_Instance.Value = SceneObject.Create(typeof(T).Name).Add<T>();
        made.SingletonInit();
        return made;
    }

    public static bool HasSingletonAlreadyExist() => Runtime.Current.Scenes.Find<T>() is not null;

    public void AddGameObject<U>()
        where U : Component, new() => AddGameObject(typeof(U).Name).Add<U>();

    public SceneObject AddGameObject(string name) => SceneObject.Create(name, Object);

    /// <summary>Runs twice for an instance that <see cref="Instance"/> had to make.</summary>
    protected abstract void SingletonInit();

    protected override void OnCreate()
    {
        if (m_Instance.Value.IsSet())
            return;
        m_Instance.Value = (T)this;
        SingletonInit();
    }

    protected override void OnQuit() => m_Instance.Value = null;
}
