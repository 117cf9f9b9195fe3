namespace Quenlowe.Engine;

/// <summary>
/// Rotations in degrees. The world is left-handed with +y up and +z forward, so a yaw of 90 faces +x and a positive
/// pitch looks down. <c>a * b</c> applies b first.
/// </summary>
public static class Rotations
{
    /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Yaw(float degrees) => Euler(0, degrees, 0);

    /// <summary>
    /// The rotation whose forward axis is <paramref name="forward"/>, with its up axis nearest to
    /// <paramref name="up"/>.
    /// </summary>
    public static Quaternion Looking(Vector3 forward, Vector3 up)
    {
        var z = forward.NormalizedOrZero();
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Vector3.Cross(up, z).NormalizedOrZero();
        if (x == Vector3.Zero)
            x = Vector3.Normalize(Vector3.Cross(Math.Abs(z.Y) < 0.9f ? Vector3.UnitY : -Vector3.UnitZ, z));
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(Matrix4x4.Create(new(x, 0), new(y, 0), new(z, 0), Vector4.UnitW));
    }

    /// <summary>
    /// Normalised linear interpolation along the short arc, t clamped to 0..1. The result tends to
    /// <paramref name="to"/> itself rather than its negative, so that a dot product can tell when it has arrived.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(to, from, 1 - Math.Clamp(t, 0, 1));

    /// <summary>Turns along the short arc by at most the given angle.</summary>
    public static Quaternion Towards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Abs(Quaternion.Dot(from, to));
        if (dot > 0.999999f)
            return to;
        var degrees = float.RadiansToDegrees(2 * MathF.Acos(dot));
        return Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Min(maxDegrees / degrees, 1)));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> would take, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        // Looking straight up or down, yaw and roll turn about the same axis; all of it is counted as yaw.
        var (yaw, roll) = Math.Abs(m.M32) < 0.99999f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(Wrapped(pitch), Wrapped(yaw), Wrapped(roll));

        static float Wrapped(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }
}
