/*
 * Translates between the scene's three dimensions and the plane in which the outline is worked
 * out. The plane and the pixel grid are looked up through Surroundings on each use, so they follow
 * a change of world. RayCast casts a single ray at once, but shares CommandAt and InPlane with the
 * batched rays, so the results of both can be compared.
 */
using static Quenlowe.FogOfWar.FogOfWarWorld;

namespace Quenlowe.FogOfWar;

/// <summary>
/// The revealer that lamps carry: its rays are cast among the colliders, flat in the world's game plane.
/// </summary>
public sealed partial class FogOfWarRevealer3D : FogOfWarRevealer
{
    private GamePlane Plane => Surroundings?.gamePlane ?? GamePlane.XZ;

    public override Vector3 GetEyePosition()
    {
        var world = Surroundings;
        var eye = Transform.Position + (world is null ? Plane.Up() : UpVector) * EyeOffset;
        if (world is not { PixelateFog: true, RoundRevealerPosition: true })
            return eye;
        var offset = new Vector3(world.PixelGridOffset.X, 0, world.PixelGridOffset.Y);
        // The offset is in pixels. At a density of 4 and an offset of 0.5, an eye at X 1.3 becomes
        // 5.2, less the offset 4.7, rounded 5, and ends at 5.5 / 4 = 1.375. Y is rounded too, with
        // no offset.
        return (Vector3.Round(eye * world.PixelDensity - offset) + offset) / world.PixelDensity;
    }

    public override Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal) =>
        Plane.Direction(angleIsGlobal ? angleInDegrees : angleInDegrees + Plane.HeightOf(Transform.Rotation.ToEuler()));

    public Vector2 GetVector2D(Vector3 vector) => Plane.Flatten(vector);

    public Vector3 GetForward() => Plane == GamePlane.XZ ? Transform.Forward : Transform.Up;

    /// <summary>The distance in the plane.</summary>
    public float DistBetweenVectors(Vector3 _vec1, Vector3 _vec2) => GetVector2D(_vec1 - _vec2).Length();

    /// <summary>
    /// Outside the XZ plane this is the signed angle from the object's up to the plane's Y axis: 0
    /// when they agree, 90 when up flattens to (1, 0).
    /// </summary>
    protected override float GetEuler() => Plane == GamePlane.XZ
        ? Transform.Rotation.ToEuler().Y
        : SightMaths.AngleBetweenVector2(GetVector2D(Transform.Up), Vector2.UnitY);

    protected override float AngleBetweenVector2(Vector3 _vec1, Vector3 _vec2) =>
        SightMaths.AngleBetweenVector2(GetVector2D(_vec1), GetVector2D(_vec2));

    /// <summary>
    /// The height is that of the object itself, without EyeOffset.
    /// </summary>
    protected override Vector3 _Get3Dfrom2D(Vector2 pos) => Plane.Lift(pos, Plane.HeightOf(Transform.Position));

    /// <summary>
    /// Uses the stored EyePosition, from which CommandAt casts too, so the centre matches the rays.
    /// </summary>
    protected override void SetCenterAndHeight() =>
        (center, heightPos) = (GetVector2D(EyePosition), Plane.HeightOf(EyePosition));

    protected override void RayCast(float angle, ref SightRay ray)
    {
        var command = CommandAt(angle);
        Runtime.Current.Physics.CastRay(
            command.Origin, command.Direction, command.Distance, command.Layers, out var hit);
        ray = InPlane(Plane, command, hit, angle);
    }
}
