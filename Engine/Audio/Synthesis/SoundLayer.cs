namespace Quenlowe.Engine;

/// <summary>
/// One voice of a <see cref="Recipe"/>: a tone if it has a pitch or notes, otherwise noise. It is struck at each of its
/// times or notes, and its curves run in seconds from each strike.
/// </summary>
internal sealed class SoundLayer : IContentChecked
{
    [Setting(Tooltip = "The times at which it is struck; with notes, at which the tune begins.")]
    private float[] _at = [0];

    [Setting] private Tune? _notes;
    [Setting(Tooltip = "Seconds from one note to the next.")] private float _beat = 0.5f;

    [Setting(Tooltip = "In hertz.")] public Curve? Pitch { get; private set; }

    /// <summary>Each a multiple of the pitch, a level, and a share of the <see cref="Ring"/> that it lasts.</summary>
    [Setting] public Vector3[] Partials { get; private set; } = [Vector3.One];

    [Setting] public float Level { get; private set; } = 1;

    [Setting(Tooltip = "Seconds to rise.")] public float Attack { get; private set; } = 0.003f;

    [Setting(Tooltip = "Seconds at full strength after the attack.")] public float Hold { get; private set; }

    /// <summary>Seconds to die away. Without it the layer falls as it rose, to overlap itself in a loop.</summary>
    [Setting] public float? Ring { get; private set; }

    [Setting(Tooltip = "Multiplies the level.")] public Curve? Swell { get; private set; }

    [Setting(Tooltip = "Beats a second, and how deep they cut, from 0 to 1.")]
    public Vector2 Flutter { get; private set; }

    [Setting(Tooltip = "Keeps what lies below this pitch.")] public Curve? Below { get; private set; }

    [Setting(Tooltip = "Keeps what lies around this pitch.")] public Curve? Around { get; private set; }

    [Setting(Tooltip = "How narrowly 'around' keeps to its pitch.")] public float Focus { get; private set; } = 1;

    [Setting(Tooltip = "Breaks noise up into about so many drops a second.")] public float Drops { get; private set; }

    [Setting(Tooltip = "From -1, left, to 1, right.")] public Curve? Pan { get; private set; }

    /// <summary>When it is struck, and for a note at what pitch.</summary>
    public (float Time, float? Pitch)[] Strikes { get; private set; } = [];

    public float StrikeLength => Attack + Hold + (Ring ?? Attack);

    void IContentChecked.Check(ContentValue source)
    {
        if (Attack <= 0 || Hold < 0 || Ring <= 0 || Focus <= 0 || Partials.Any(partial => partial.Z <= 0))
            throw source.Error("expected 'attack', 'ring', 'focus' and each partial's share to be more than 0.");
        Strikes = _notes is null
            ? [.. _at.Select(time => (time, (float?)null))]
            : [.. _at.SelectMany(time => _notes.Notes.Select(note => (time + note.Beat * _beat, (float?)note.Pitch)))];
    }
}
