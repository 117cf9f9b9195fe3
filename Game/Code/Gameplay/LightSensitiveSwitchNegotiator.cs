/*
 * Settles which face each lamp drives. Claims passed to ReportCandidateDistance gather in one list
 * per lamp; OnAfterFrame then approves the nearest claimant of each and empties the table, so a
 * claim counts once and must be reported anew. The lamp filter stands apart: reporting does not
 * consult IsLightExcluded.
 */
namespace Quenlowe.Game;

public sealed class FogOfWarRevealerCollection
{
    [Setting] public FogOfWarRevealer[] Value = [];
}

/// <summary>Says which lamps count for the faces on its object, and lets each lamp drive only one of them.</summary>
public sealed class LightSensitiveSwitchNegotiator : Component
{
    [Setting] private bool m_isUsingExclusiveListThanInclusiveList = true;

    [Setting(ShowIf = nameof(m_isUsingExclusiveListThanInclusiveList))]
    private FogOfWarRevealerCollection m_exclusivedLights = new();

    [Setting(ShowIf = nameof(IsUsingInclusiveList))] private FogOfWarRevealerCollection m_inclusivedLights = new();

    /// <summary>
    /// A lamp gets its entry together with its first claim, so Nearest can read index 0 of a list
    /// here.
    /// </summary>
    private readonly Dictionary<FogOfWarRevealer, List<SwitchCandidate>> m_dictionaryLightSensitiveCandidates = [];
    /// <summary>
    /// Emptied lists wait here for the next lamp that is claimed, which spares allocating new ones.
    /// </summary>
    private readonly Stack<List<SwitchCandidate>> m_spareLists = [];

    private bool IsUsingInclusiveList => !m_isUsingExclusiveListThanInclusiveList;

    /// <summary>
    /// An empty exclusive list excludes no lamp, while an empty inclusive list excludes them all.
    /// </summary>
    public bool IsLightExcluded(FogOfWarRevealer aLight) =>
        IsUsingInclusiveList ? !m_inclusivedLights.Value.Contains(aLight) : m_exclusivedLights.Value.Contains(aLight);

    public void ReportCandidateDistance(FogOfWarRevealer aLight, SwitchCandidate aDistance)
    {
        if (!m_dictionaryLightSensitiveCandidates.TryGetValue(aLight, out var candidates))
            m_dictionaryLightSensitiveCandidates[aLight] = candidates = m_spareLists.TryPop(out var spare) ? spare : [];
        candidates.Add(aDistance);
    }

    protected override void OnAfterFrame()
    {
        foreach (var (lamp, candidates) in m_dictionaryLightSensitiveCandidates)
        {
            // A face nearest to two lamps is approved twice, once for each.
            var face = Nearest(candidates).m_lightSensitiveSwitch;
            face.SwitchInteractionApproved();
            Runtime.Current.Gizmos?.Line(lamp.Transform.Position, face.GetLightCheckPosition(), Color.Green);

            candidates.Clear();
            m_spareLists.Push(candidates);
        }

        m_dictionaryLightSensitiveCandidates.Clear();
    }

    /// <summary>Among equals, the first to report.</summary>
    private static SwitchCandidate Nearest(List<SwitchCandidate> candidates)
    {
        var nearest = candidates[0];
        foreach (var candidate in candidates)
        {
            if (candidate.m_distance < nearest.m_distance)
                nearest = candidate;
        }

        return nearest;
    }

    /// <summary>A face's claim on a lamp for one frame.</summary>
    public sealed class SwitchCandidate
    {
        /// <summary>
        /// Set this when reporting: left at -1, it would beat any distance of zero or more.
        /// </summary>
        public float m_distance = -1;
        public required LightSensitiveSwitch m_lightSensitiveSwitch;
    }
}
