/*
 * Converts between world points and the plane of sight, so that other code need not know which
 * axes are in use. Flatten and HeightOf split a point, and Lift joins the parts again; all three
 * must agree on the axes.
 */
using static Quenlowe.FogOfWar.FogOfWarWorld;

namespace Quenlowe.FogOfWar;

/// <summary>
/// Sight is worked out in a plane. These take points into it and back; "height" is the axis left over.
/// </summary>
internal static class GamePlanes
{
    public static Vector2 Flatten(this GamePlane plane, Vector3 point) => plane switch
    {
        GamePlane.XZ => new(point.X, point.Z),
        GamePlane.XY => new(point.X, point.Y),
        _ => new(point.Z, point.Y),
    };

    public static float HeightOf(this GamePlane plane, Vector3 point) => plane switch
    {
        GamePlane.XZ => point.Y,
        GamePlane.XY => point.Z,
        _ => point.X,
    };

    /// <summary>
    /// ZY has Z as its first axis, so point.X goes back into Z here.
    /// </summary>
    public static Vector3 Lift(this GamePlane plane, Vector2 point, float height) => plane switch
    {
        GamePlane.XZ => new(point.X, height, point.Y),
        GamePlane.XY => new(point.X, point.Y, height),
        _ => new(height, point.Y, point.X),
    };

    /// <summary>
    /// In XZ, (1, 2, 3) at the height of (7, 8, 9) becomes (1, 8, 3).
    /// </summary>
    public static Vector3 AtHeightOf(this GamePlane plane, Vector3 point, Vector3 other) =>
        plane.Lift(plane.Flatten(point), plane.HeightOf(other));

    public static Vector3 Direction(this GamePlane plane, float degrees) =>
        plane.Lift(SightMaths.Direction(degrees), 0);

    public static Vector3 Up(this GamePlane plane) => plane.Lift(Vector2.Zero, plane == GamePlane.XY ? -1 : 1);
}
