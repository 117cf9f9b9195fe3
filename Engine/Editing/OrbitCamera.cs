/*
 * Keeps a yaw, a pitch and a distance, changes them from mouse input on each call of Drive, and
 * then places the camera so that it looks at Focus. Keys and middle-button drags move Focus, which
 * callers may also set.
 */
namespace Quenlowe.Engine;

/// <summary>Moves a camera around a point of interest, and shows only the floor that the point is on.</summary>
internal sealed class OrbitCamera
{
    private const float DegreesPerPixel = 0.3f;
    private const float ZoomPerNotch = 0.88f;

    private float _yaw;
    private float _pitch = 55;
    private float _distance = 26;

    public Vector3 Focus { get; set; }

    public void Drive(Camera camera, bool takesMouse)
    {
        var input = Runtime.Current.Input;
        var pan = new Vector2(Held(Key.D) - Held(Key.A), Held(Key.W) - Held(Key.S));
        // Pan is scaled by the distance below, so a held key covers half the distance per second:
        // 13 units at 26.
        pan *= Runtime.Current.Time.RealDelta / 2;
        if (takesMouse && input.Mouse is { } mouse)
        {
            var drag = mouse.Delta.Value;
            if (mouse.RightButton.IsPressed)
            {
                _yaw += drag.X * DegreesPerPixel;
                _pitch = Math.Clamp(_pitch - drag.Y * DegreesPerPixel, 2, 89);
            }

            if (mouse.MiddleButton.IsPressed)
                pan -= drag / Runtime.Current.Screen.Width;
            // One notch forward takes 26 to 22.88.
            var notches = mouse.Scroll.Value.Y / Mouse.ScrollPerNotch;
            _distance = Math.Clamp(_distance * MathF.Pow(ZoomPerNotch, notches), 2, 120);
        }

        // Only the yaw turns the pan, so Focus keeps its height however steep the view is.
        Focus += Rotations.Yaw(_yaw).Rotate(new Vector3(pan.X, 0, pan.Y)) * _distance;
        // Rotation must be set first, because the position is worked out from Forward.
        camera.Transform.Rotation = Rotations.Euler(_pitch, _yaw, 0);
        camera.Transform.Position = Focus - camera.Transform.Forward * _distance;
        camera.Shows = new HeightBand(-3, 6).Raised(Focus.Y);

        float Held(Key key) => input.Keyboard?[key].IsPressed == true ? 1 : 0;
    }
}
