namespace Quenlowe.Engine;

/// <summary>
/// Notes, one to a beat: "C5 Eb5 F#5". A "." is a beat in which nothing is struck, "C4+G4" a chord, "E5_F5" two notes
/// that share a beat, and "|" a bar line for the reader.
/// </summary>
internal sealed class Tune : IContentReadable<Tune>
{
    private const string Octave = "C D EF G A B";

    public List<(float Beat, float Pitch)> Notes { get; } = [];

    public static Tune Read(ContentValue value)
    {
        var tune = new Tune();
        var beats = value.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var (beat, written) in beats.Index())
        {
            var shares = written.Split('_');
            foreach (var (share, chord) in shares.Index().Where(each => each.Item != "."))
            {
                var time = beat + (float)share / shares.Length;
                tune.Notes.AddRange(chord.Split('+').Select(note => (time, PitchOf(note))));
            }
        }

        return tune;

        float PitchOf(string note)
        {
            if (note is not ([>= 'A' and <= 'G', .., >= '0' and <= '8'] and ([_, _] or [_, '#' or 'b', _])))
                throw value.Error($"expected a note such as C5, F#4 or Bb3, found '{note}'.");
            var accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
            var semitones = Octave.IndexOf(note[0]) + accidental + 12 * (note[^1] - '4');
            return 440 * MathF.Pow(2, (semitones - Octave.IndexOf('A')) / 12f);
        }
    }
}
