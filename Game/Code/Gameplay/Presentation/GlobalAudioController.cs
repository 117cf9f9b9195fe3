namespace Quenlowe.Game;

/// <summary>Starts the run's one ambient sound. A second controller removes itself while the first lives.</summary>
public sealed class GlobalAudioController : Component
{
    private static readonly PerRun<GlobalAudioController?> m_instance = new(() => null);

    [Setting] private AudioEvent? m_onlyOneAmbientEvent;

    protected override void OnStart()
    {
        if (m_instance.Value.IsSet())
        {
            Object.Destroy();
            return;
        }

        m_instance.Value = this;
        m_onlyOneAmbientEvent?.Post(Object);
    }
}
