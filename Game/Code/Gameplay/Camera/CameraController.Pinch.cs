namespace Quenlowe.Game;

// The zoom input: a wheel or triggers give it as a number; a pinch has to be measured between the two fingers.
public sealed partial class CameraController
{
    private bool m_isTouchZooming;

    private static QuenloweCharacterInputActions TakeInputActions(PlayerModel player)
    {
        if (GameManager.Instance.GetInputDeviceManager().HasTouchScreen())
            Runtime.Current.Input.Touches.Tracking = true;
        return player.GetCharacterControl();
    }

    /// <summary>Positive is towards the close camera.</summary>
    private float ReadZoom(InputAction zoom)
    {
        if (zoom.ValueIsVector2)
            return GetPinchZoomValue();
        CheckTouchZooming();
        return zoom.ReadFloat();
    }

    /// <summary>By how many pixels the fingers have just moved apart.</summary>
    private float GetPinchZoomValue()
    {
        CheckTouchZooming();
        if (Runtime.Current.Input.Touches.Active is not [var first, var second, ..]
            || (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
            || first.PreviousPosition is not { } firstBefore
            || second.PreviousPosition is not { } secondBefore)
        {
            return 0;
        }

        var spread = Vector2.Distance(first.Position, second.Position) - Vector2.Distance(firstBefore, secondBefore);
        if (spread != 0)
            SetTouchZooming(true);
        return spread;
    }

    private void CheckTouchZooming()
    {
        if (Runtime.Current.Input.Touches.Active.Count < 2)
            SetTouchZooming(false);
    }

    private void SetTouchZooming(bool isTouchZooming)
    {
        if (isTouchZooming == m_isTouchZooming)
            return;
        m_isTouchZooming = isTouchZooming;
        World.GetEventCenter().m_onTouchZoomStateChangeEvent.Raise(isTouchZooming);
    }
}
