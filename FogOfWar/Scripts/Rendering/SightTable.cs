using static Quenlowe.FogOfWar.FogOfWarWorld;

namespace Quenlowe.FogOfWar;

/// <summary>
/// Prepares a world's revealers for one camera, so that a pixel costs little and the same however many lamps and
/// corners there are. It draws a table of what each revealer in view sees in each direction (Shaders/Fog/Table.glsl),
/// and has <see cref="SightCells"/> list which of them can reach where.
/// </summary>
internal sealed class SightTable : IDisposable
{
    private const int Columns = 512 + 3;

    private static readonly PropertyId s_fadeOutDegrees = "_fadeOutDegrees";

    private readonly FogOfWarWorld _world;
    private readonly Material _material = new("Hidden/FullScreen/FOW/SightTable");
    private readonly SightCells _cells = new();
    private readonly List<SightCells.Lamp> _inView = [];
    private readonly RenderTexture _table;
    private readonly GpuBuffer _tintBuffer;
    private readonly Vector4[] _tints;

    public SightTable(FogOfWarWorld world)
    {
        // Row 0 stays dark, for the cells that nothing reaches.
        var rows = world.Revealers.Length + 1;
        _world = world;
        _table = new RenderTexture(new TextureDescription(Columns, rows, TextureFormat.RgbaFloat, FilterMode.Point));
        _tints = new Vector4[rows];
        _tintBuffer = new GpuBuffer(rows, 4 * sizeof(float), wordsPerTexel: 4);
        _material.SetBuffer("_SightTints", _tintBuffer);
        world.BindBuffers(_material);
        world.FogOfWarMaterial.SetTexture("_SightTable", _table);
    }

    public void Redraw(CameraFrame frame)
    {
        _inView.Clear();
        Array.Clear(_tints);
        var records = _world.CircleBuffer.Read<RevealerStruct>();
        foreach (var revealer in _world.Registered)
        {
            var lamp = new SightCells.Lamp(revealer.IndexID + 1, records[revealer.FogOfWarID], _world.is2D);
            if (!frame.Sees(BoundsOf(lamp)))
                continue;
            _inView.Add(lamp);
            var tint = revealer.Object.Get<RevealerTint>() is { IsRunning: true } running ? running : null;
            _tints[lamp.Row] =
                (tint?.Color ?? Color.White).ToVector() with { W = tint is { IsDistant: false } ? 1 : -1 };
        }

        _tintBuffer.Upload<Vector4>(_tints);
        _material.SetFloat(s_fadeOutDegrees, _world.FogOfWarMaterial.GetFloat(s_fadeOutDegrees));
        Runtime.Current.Rendering.Copy(null, _table, _material);
        _cells.Rebuild(_inView, _world.AnglesBuffer.Read<ConeEdgeStruct>(), _world.FogOfWarMaterial);
    }

    public void Dispose()
    {
        _tintBuffer.Dispose();
        _cells.Dispose();
    }

    private Bounds BoundsOf(in SightCells.Lamp lamp) => new(
        _world.FogPlane.Lift(lamp.Record.CircleOrigin, lamp.Record.CircleHeight),
        _world.FogPlane.Lift(new Vector2(lamp.Extents.X), lamp.Extents.Z));
}
