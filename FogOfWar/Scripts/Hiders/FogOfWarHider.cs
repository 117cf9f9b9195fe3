namespace Quenlowe.FogOfWar;

/// <summary>
/// An object that lamps can see. It knows which of them do, and says when it passes into or out of sight.
/// </summary>
public sealed class FogOfWarHider : Component
{
    [Setting(
        Tooltip = "Leaving this empty will make the hider use its own transform as a sample point.",
        FormerName = "samplePoints")]
    public Transform[] SamplePoints = [];

    /// <summary>Once seen, the hider switches itself off and so stays revealed.</summary>
    [Setting] public bool PermanentlyReveal;

    private int _reportsMade;

    public delegate void OnChangeActive(bool isActive);

    /// <summary>
    /// True when the first revealer starts to see the hider, false when the last stops. It also reports false when the
    /// hider is enabled and true when it is disabled.
    /// </summary>
    public event OnChangeActive? OnActiveChanged;

    public float MaxDistBetweenSamplePoints { get; private set; }

    /// <summary>
    /// The length of <see cref="Observers"/>, except that it is still 0 while a first sight is reported.
    /// </summary>
    public int NumObservers { get; private set; }

    /// <summary>The revealers that see the hider, in the order in which they started to.</summary>
    public List<FogOfWarRevealer> Observers { get; } = [];

    public Transform CachedTransform { get; private set; } = null!;

    public void AddObserver(FogOfWarRevealer Observer)
    {
        if (PermanentlyReveal)
        {
            // It never becomes an observer, so nothing else would make it forget us.
            Observer.HidersSeen.Remove(this);
            Enabled = false;
            return;
        }

        Observers.Add(Observer);
        if (Observers.Count == 1)
            SetActive(true);
        // Counted afresh: a handler may have disabled this hider or that revealer.
        NumObservers = Observers.Count;
    }

    public void RemoveObserver(FogOfWarRevealer Observer)
    {
        if (!Observers.Remove(Observer))
            return;
        NumObservers = Observers.Count;
        if (NumObservers == 0)
            SetActive(false);
    }

    /// <summary>Raises <see cref="OnActiveChanged"/> without touching the observers.</summary>
    public void SetActive(bool isActive)
    {
        var report = ++_reportsMade;
        foreach (var handler in Delegate.EnumerateInvocationList(OnActiveChanged))
        {
            // A handler caused a newer report, which everyone has heard. This one must not be their last word.
            if (report != _reportsMade)
                return;
            try
            {
                handler(isActive);
            }
            catch (Exception exception)
            {
                Log.Failure(handler.Target, exception);
            }
        }
    }

    protected override void OnEnable()
    {
        CalculateSamplePointData();
        RegisterHider();
    }

    protected override void OnDisable()
    {
        SetActive(true);
        if (!IsRunning)
            DeregisterHider();
    }

    private void CalculateSamplePointData()
    {
        if (SamplePoints.Length == 0)
            SamplePoints = [Transform];
        MaxDistBetweenSamplePoints =
            SamplePoints.Max(a => SamplePoints.Max(b => Vector3.Distance(a.Position, b.Position)));
    }

    private void RegisterHider()
    {
        CachedTransform = Transform;
        if (FogOfWarWorld.HidersList.Contains(this))
            return;
        FogOfWarWorld.HidersList.Add(this);
        SetActive(false);
    }

    private void DeregisterHider()
    {
        FogOfWarWorld.HidersList.Remove(this);
        foreach (var observer in Observers)
            observer.HidersSeen.Remove(this);
        Observers.Clear();
        NumObservers = 0;
    }
}
