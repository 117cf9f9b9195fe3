using System.Runtime.CompilerServices;

namespace Quenlowe.FogOfWar;

// The registered revealers and the three buffers through which shaders know them. Slots are kept dense, so that no
// pass meets a gap; ids never move, so that a revealer's data stays in place while others come and go.
public sealed partial class FogOfWarWorld
{
    /// <summary>The id of a revealer for which there is no room.</summary>
    public const int Refused = -1;

    private readonly Queue<int> DeregisteredIDs = [];
    private ConeEdgeStruct[] anglesArray = [];
    private int _numRevealers;
    private SightTable? _sightTable;

    /// <summary>"_ActiveCircleIndices": the id of the revealer in each slot.</summary>
    public GpuBuffer IndicesBuffer { get; private set; } = null!;

    /// <summary>"_CircleBuffer": a <see cref="RevealerStruct"/> for each id.</summary>
    public GpuBuffer CircleBuffer { get; private set; } = null!;

    /// <summary>"_ConeBuffer": a block of <see cref="ConeEdgeStruct"/> for each id.</summary>
    public GpuBuffer AnglesBuffer { get; private set; } = null!;

    /// <summary>Only the slots of <see cref="Registered"/> are in use.</summary>
    public FogOfWarRevealer[] Revealers { get; private set; } = [];

    public ReadOnlySpan<FogOfWarRevealer> Registered => Revealers.AsSpan(0, _numRevealers);

    public int numDynamicRevealers { get; internal set; }

    /// <summary>The room for view points that each revealer was given when the world initialized.</summary>
    internal int SegmentsPerRevealer => anglesArray.Length;

    /// <summary>Made when the fog is first drawn.</summary>
    internal SightTable SightTable => _sightTable ??= new SightTable(this);

    /// <returns>The revealer's id, or <see cref="Refused"/>.</returns>
    public int RegisterRevealer(FogOfWarRevealer newRevealer)
    {
        // Even a view with nothing in it has two ends.
        if (SegmentsPerRevealer < 2)
        {
            Log.Error(newRevealer, $"stays dark, since {this} leaves room for {MaxPossibleSegmentsPerRevealer} view "
                + $"points per revealer, and it needs 2 at least. Raise {nameof(MaxPossibleSegmentsPerRevealer)}.");
            return Refused;
        }

        if (_numRevealers == Revealers.Length)
        {
            Log.Error(newRevealer, $"stays dark, since {Revealers.Length} revealers are enabled already. "
                + $"Raise {nameof(MaxPossibleRevealers)} on the fog-of-war world.");
            return Refused;
        }

        var id = DeregisteredIDs.TryDequeue(out var freed) ? freed : _numRevealers;
        Place(newRevealer, id, slot: _numRevealers++);
        if (!newRevealer.StaticRevealer)
            numDynamicRevealers++;
        SetNumRevealers();
        return id;
    }

    public void DeRegisterRevealer(FogOfWarRevealer toRemove)
    {
        DeregisteredIDs.Enqueue(toRemove.FogOfWarID);
        var last = Revealers[--_numRevealers];
        if (last != toRemove)
            Place(last, last.FogOfWarID, toRemove.IndexID);
        if (!toRemove.StaticRevealer)
            numDynamicRevealers--;
        SetNumRevealers();
    }

    /// <summary>Uploads one revealer's record and outline.</summary>
    /// <param name="radii">The view points' angles, despite the name.</param>
    public void UpdateRevealerData(
        int id, RevealerStruct data, int numHits, float[] radii, float[] distances, bool[] hits)
    {
        data.StartIndex = id * SegmentsPerRevealer;
        CircleBuffer.Upload([data], id);
        if (numHits > SegmentsPerRevealer)
        {
            Log.Error($"the revealer is trying to register {numHits} segments. "
                + "this is more than was set by maxPossibleSegmentsPerRevealer");
            return;
        }

        for (var i = 0; i < numHits; i++)
            anglesArray[i] = new ConeEdgeStruct { angle = radii[i], length = distances[i], cutShort = hits[i] ? 1 : 0 };
        AnglesBuffer.Upload<ConeEdgeStruct>(anglesArray.AsSpan(0, numHits), data.StartIndex);
    }

    private void CreateRegistry()
    {
        // Too little room is refused to each revealer as it comes, and must not stop the world itself.
        var segments = Math.Max(MaxPossibleSegmentsPerRevealer, 0);
        var maxCones = MaxPossibleRevealers * segments;
        DeregisteredIDs.Clear();
        Revealers = new FogOfWarRevealer[MaxPossibleRevealers];
        anglesArray = new ConeEdgeStruct[segments];
        IndicesBuffer = new GpuBuffer(MaxPossibleRevealers, sizeof(int));
        CircleBuffer = new GpuBuffer(MaxPossibleRevealers, Unsafe.SizeOf<RevealerStruct>());
        AnglesBuffer = new GpuBuffer(maxCones, Unsafe.SizeOf<ConeEdgeStruct>());
    }

    private void ReleaseBuffers()
    {
        IndicesBuffer.Dispose();
        CircleBuffer.Dispose();
        AnglesBuffer.Dispose();
        _sightTable?.Dispose();
        _sightTable = null;
    }

    private void Place(FogOfWarRevealer revealer, int id, int slot)
    {
        Revealers[slot] = revealer;
        revealer.IndexID = slot;
        IndicesBuffer.Upload([id], slot);
    }
}
