using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// Hands the state asked of a prop to the handler that animates its kind, and outlines the prop. It shows nothing until
/// it is run; of several callers the last wins.
/// </summary>
public sealed class PropInteractiveArtController : Component
{
    [Setting] public PropType propType;
    [Setting] public PropState propState = PropState.Off;

    /// <summary>Tick it to replay the current state.</summary>
    [Setting(Heading = "Editor Only!")] public bool RUN;

    [Setting] public float overrideTimed = 5;
    private OutlineHighlight? m_outLine;
    public float turnOffTime;
    private bool m_hasReportedMissingHandler;

    /// <summary>Only stores the request: follow it with <see cref="RunProp"/>.</summary>
    public void SetState(PropState propState, float turnOffTime) =>
        (this.propState, this.turnOffTime) = (propState, turnOffTime);

    /// <param name="atOnce">
    /// For a state that the prop is to be found in, as a level starts or is loaded: a lamp shows it from the first
    /// frame, instead of the look it was made with.
    /// </param>
    public void RunProp(bool atOnce = false)
    {
        switch (propType)
        {
            case PropType.Light:
                RequiredHandler<PropInteractiveLightHandler>()?.SetLightSystemState(propState, turnOffTime, atOnce);
                break;
            case PropType.Door:
                RequiredHandler<PropInteractiveDoorHandler>()?.SetDoorAnimator(propState);
                break;
            case PropType.Fireplace:
                break;
            case PropType.Switch:
                Object.Get<PropInteractSwitchHandler>()?.SetSwitchSystem(propState, 0);
                break;
            case PropType.Obstacle:
                Object.FindUpwards<PropInteractiveObstacleHandler>()?.RunObstacleSystem(propState);
                break;
            case PropType.Flicker:
                Object.Get<PropInteractiveFlickerHandler>()?.RunFlickerSystem(propState, turnOffTime);
                break;
            default:
                Log.Warning("No prop was set!");
                break;
        }
    }

    /// <summary>Swaps on and off. A door is left to its receiver.</summary>
    public void ToggleProp()
    {
        if (propType == PropType.Door || propState is not (PropState.On or PropState.Off))
            return;
        propState = propState == PropState.On ? PropState.Off : PropState.On;
        RunProp();
    }

    public void ShowHighLight()
    {
        if (m_outLine.IsSet())
            m_outLine.Enabled = true;
        else
            m_outLine = Object.Add<OutlineHighlight>(Style);
    }

    public void HideHighLight() => m_outLine.IfSet()?.Enabled = false;

    protected override void OnFrame()
    {
        if (!RUN)
            return;
        RUN = false;
        turnOffTime = overrideTimed;
        RunProp();
    }

    private static void Style(OutlineHighlight outline)
    {
        outline.Mode = OutlineMode.WholeObject;
        if (GameManager.Instance.GetConfigManager().GetArtConfig() is { } art)
            (outline.Color, outline.Width) = (art.outLineColor, art.outLineWidth);
    }

    private T? RequiredHandler<T>()
        where T : Component
    {
        var handler = Object.Get<T>();
        if (handler is null && !m_hasReportedMissingHandler)
        {
            m_hasReportedMissingHandler = true;
            Log.Error(this, $"it has no {typeof(T).Name} beside it, so it shows nothing.");
        }

        return handler;
    }
}
