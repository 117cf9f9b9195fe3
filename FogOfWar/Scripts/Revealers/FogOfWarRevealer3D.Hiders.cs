/*
 * Refreshes the eye, the forward direction and the reaches in TakeBearings, then judges hiders and
 * points by those shared fields. A hider pass runs SampleHiders, which calls Sees for one hider
 * after another; Sees sorts out by distance, and CanSeeHider tries the sample points until one is
 * visible. Neither takes bearings itself, so a pass or a point test has to come first.
 */
namespace Quenlowe.FogOfWar;

// Whether a hider or a point is seen. The cheap tests come first, and at most one ray is cast for each point.
public sealed partial class FogOfWarRevealer3D
{
    private Vector3 ForwardVectorCached;
    private float _sightDist;
    private float unobscuredSightDist;

    /// <summary>Judges by the eye of the last hider pass or point test.</summary>
    public bool CanSeeHider(FogOfWarHider hiderInQuestion, float sightDist, float minDistToHider)
    {
        if (sightDist < minDistToHider)
            return false;
        foreach (var samplePoint in hiderInQuestion.SamplePoints)
        {
            if (CanSeeHiderSamplePoint(samplePoint))
                return true;
        }

        return false;
    }

    protected override void _RevealHiders()
    {
        TakeBearings();
        SampleHiders();
    }

    protected override bool Sees(FogOfWarHider hider)
    {
        var size = hider.MaxDistBetweenSamplePoints;
        // The distance less the spread of the sample points stands for the nearest of them; close
        // up it can be negative.
        var gap = DistBetweenVectors(hider.CachedTransform.Position, EyePosition) - size;
        // A negative radius makes a blind zone. The sum is the distance plus half the spread: with
        // a radius of -3 and a spread of 2, a hider 1.5 away gives 2.5 and is hidden, while one
        // 2.5 away gives 3.5 and is tested further.
        var isInBlindZone = UnobscuredRadius < 0 && gap + 1.5f * size < -UnobscuredRadius;
        return !isInBlindZone && CanSeeHider(hider, Math.Max(_sightDist, UnobscuredRadius), gap);
    }

    protected override bool _TestPoint(Vector3 point)
    {
        TakeBearings();
        var distance = DistBetweenVectors(point, EyePosition);
        // Within UnobscuredRadius the angle is not asked, but the ray below is still cast, unlike
        // for a hider's sample point.
        var isInView = distance < UnobscuredRadius || (distance < _sightDist && AngleOffCentre(point) < ViewAngle / 2);
        return isInView && IsClear(EyePosition, SetHiderPosition(point, EyePosition), distance);
    }

    private void TakeBearings()
    {
        var world = Surroundings;
        var softShare = world is { UsingSoftening: true } ? RevealHiderInFadeOutZonePercentage : 0;
        (EyePosition, ForwardVectorCached) = (GetEyePosition(), GetForward());
        // With a radius of 10, a fade of 4 and a share of 0.5 the reach is 12.
        _sightDist = ViewRadius + softShare * SoftenDistance;
        // The fade is that of a spill: a lamp without one must not see through walls and floors for its width.
        var spillFade = UnobscuredRadius > 0 ? world?.UnobscuredSoftenDistance ?? 0 : 0;
        unobscuredSightDist = UnobscuredRadius + softShare * spillFade;
    }

    private bool CanSeeHiderSamplePoint(Transform samplePoint)
    {
        var point = samplePoint.Position;
        var distance = DistBetweenVectors(point, EyePosition);
        // Inside the spill neither height, angle nor obstacles count. A reach of zero or less
        // never passes, as no distance is negative.
        if (distance < unobscuredSightDist)
            return true;
        // The negated comparison turns away a NaN angle too.
        if (Math.Abs(Plane.HeightOf(point - EyePosition)) > VisionHeight || !(AngleOffCentre(point) <= ViewAngle / 2))
            return false;
        var revealerOrigin = SetRevealerOrigin(EyePosition, point);
        var hiderPosition = SampleHidersAtRevealerHeight ? SetHiderPosition(point, EyePosition) : point;
        return IsClear(revealerOrigin, hiderPosition, distance);
    }

    private Vector3 SetRevealerOrigin(Vector3 point, Vector3 _hiderPosition) =>
        CalculateHidersAtHiderHeight ? Plane.AtHeightOf(point, _hiderPosition) : point;

    private Vector3 SetHiderPosition(Vector3 point, Vector3 eyePosition) => Plane.AtHeightOf(point, eyePosition);

    private float AngleOffCentre(Vector3 point) =>
        Math.Abs(AngleBetweenVector2(point - EyePosition, ForwardVectorCached));

    private bool IsClear(Vector3 origin, Vector3 target, float distance) =>
        !Runtime.Current.Physics.IsBlocked(origin, target - origin, distance, ObstacleMask);
}
