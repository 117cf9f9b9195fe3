namespace Quenlowe.FogOfWar;

// The corners of the outline, and how they are packed for the world.
public abstract partial class FogOfWarRevealer
{
    private float[] Angles = [];
    private float[] Radii = [];
    private bool[] AreHits = [];

    /// <summary>In rising angle. Only the first <see cref="NumberOfPoints"/> are in use.</summary>
    public SightSegment[] ViewPoints { get; private set; } = [];

    public int NumberOfPoints { get; private set; }

    /// <summary>The record that was last uploaded, without its start index.</summary>
    public FogOfWarWorld.RevealerStruct CircleStruct { get; private set; }

    /// <summary>
    /// For each view point, the signed angle to the ray on the other side of its edge; 0 at the ends.
    /// </summary>
    protected float[] EdgeAngles { get; private set; } = [];

    protected Vector2[] EdgeNormals { get; private set; } = [];

    /// <summary>The eye in the plane.</summary>
    protected Vector2 center { get; set; }

    /// <summary>The eye along the plane's normal.</summary>
    protected float heightPos { get; set; }

    /// <summary>Sets <see cref="center"/> and <see cref="heightPos"/> from <see cref="EyePosition"/>.</summary>
    protected abstract void SetCenterAndHeight();

    private void AllocateViewPoints(int capacity)
    {
        (ViewPoints, EdgeAngles, EdgeNormals) =
            (new SightSegment[capacity], new float[capacity], new Vector2[capacity]);
        (Angles, Radii, AreHits) = (new float[capacity], new float[capacity], new bool[capacity]);
    }

    private void AddViewPoint(in SightRay ray, float step)
    {
        if (NumberOfPoints == ViewPoints.Length)
        {
            Log.Error("Sight Segment buffer is full! Increase Maximum Segments per Revealer on Fog Of War World!");
            return;
        }

        ViewPoints[NumberOfPoints] = new SightSegment(ray.distance, ray.angle, ray.hit, ray.point, ray.direction);
        EdgeAngles[NumberOfPoints] = -step;
        EdgeNormals[NumberOfPoints++] = ray.normal;
    }

    private void ApplyData()
    {
        for (var i = 0; i < NumberOfPoints; i++)
        {
            ref var point = ref ViewPoints[i];
            if (!point.DidHit)
                point.Radius = Math.Min(point.Radius, ViewRadius);
            (Angles[i], Radii[i], AreHits[i]) = (point.Angle, point.Radius, point.DidHit);
        }

        if (CircleIsComplete)
            Angles[NumberOfPoints - 1] += 360;

        SetCenterAndHeight();
        CircleStruct = new FogOfWarWorld.RevealerStruct
        {
            CircleOrigin = center,
            NumSegments = NumberOfPoints,
            CircleHeight = heightPos + ShaderEyeOffset,
            UnobscuredRadius = UnobscuredRadius,
            CircleRadius = ViewRadius,
            CircleFade = SoftenDistance,
            VisionHeight = VisionHeight,
            HeightFade = VisionHeightSoftenDistance,
            Opacity = Opacity,
        };
        World.UpdateRevealerData(FogOfWarID, CircleStruct, NumberOfPoints, Angles, Radii, AreHits);
    }
}
