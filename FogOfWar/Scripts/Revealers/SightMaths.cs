namespace Quenlowe.FogOfWar;

/// <summary>The plane geometry that the revealer and its jobs share. Angles are in degrees, anticlockwise.</summary>
internal static class SightMaths
{
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>The signed angle from the first vector to the second; 0 if either has no direction.</summary>
    public static float AngleBetweenVector2(Vector2 vec1, Vector2 vec2)
    {
        var lengths = MathF.Sqrt(vec1.LengthSquared() * vec2.LengthSquared());
        if (lengths < 1e-15f)
            return 0;
        var angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(vec1, vec2) / lengths, -1, 1)));
        return vec1.X * vec2.Y - vec1.Y * vec2.X < 0 ? -angle : angle;
    }

    /// <summary>
    /// Where a ray <paramref name="step"/> degrees further round would land if the surface under this one went on
    /// straight: the law of sines in the triangle of the eye and the two points.
    /// </summary>
    public static Vector2 ExpectedPoint(Vector2 point, float distance, Vector2 normal, Vector2 direction, float step)
    {
        var along = new Vector2(-normal.Y, normal.X);
        var corner = AngleBetweenVector2(along, -direction);
        return point + along * (distance * Sin(step) / Sin(180 - (corner + step)));

        static float Sin(float degrees) => MathF.Sin(float.DegreesToRadians(degrees));
    }
}
