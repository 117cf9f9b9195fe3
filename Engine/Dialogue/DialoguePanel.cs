namespace Quenlowe.Engine;

/// <summary>
/// Reveals a line letter by letter and waits for the reader. A press shows the rest of the line; the next goes on.
/// Its object covers the screen, so that a click or a touch anywhere counts.
/// </summary>
[Requires(typeof(CanvasGroup))]
public sealed class DialoguePanel : Component, IPointerTarget
{
    private const float FadeSeconds = 0.15f;
    private const string PausingMarks = ",.!?…，。！？";
    private const int LettersPerPause = 6;
    private const int LettersPerIdeograph = 2;

    [Setting] private RichText _words = null!;
    [Setting] private RichText _speaker = null!;

    [Setting(Tooltip = "Shown for lines that somebody speaks.")]
    private SceneObject _speakerPlate = null!;

    [Setting(Tooltip = "Shown once the whole line can be read.")]
    private SceneObject _continueMark = null!;

    [Setting] private float _lettersPerSecond = 55;

    private DialogueLine? _line;
    private long _shownInFrame;
    private float _lettersDue;

    /// <summary>The reader has seen the whole line and asks for what follows.</summary>
    public Signal LineRead { get; } = new();

    private bool IsRevealing => _words.VisibleCharacters < _words.PlainText.Length;

    private CanvasGroup Group => Object.Require<CanvasGroup>();

    /// <summary>What a key, a button, a click or a touch does. Nothing, while something covers the panel.</summary>
    public void Advance()
    {
        // The press that brought the line here must not also hurry it.
        if (_line is null || Time.Frame == _shownInFrame || !Runtime.Current.Ui.IsUncovered(Object))
            return;
        if (IsRevealing)
            _words.VisibleCharacters = int.MaxValue;
        else
            LineRead.Raise();
    }

    public void OnPointerDown(PointerEvent pointer) => Advance();

    internal void Show(DialogueLine line)
    {
        (_line, _shownInFrame, _lettersDue) = (line, Time.Frame, 0);
        _words.VisibleCharacters = 0;
        _speakerPlate.ActiveSelf = line.Speaker is not null;
        _continueMark.ActiveSelf = false;
        Translate();
        Group.BlocksPointer = true;
        Object.ActiveSelf = true;
    }

    internal void Hide() => (_line, Group.BlocksPointer) = (null, false);

    protected override void OnEnable() => Runtime.Current.Localization.Changed.Add(Translate);

    protected override void OnDisable() => Runtime.Current.Localization.Changed.Remove(Translate);

    protected override void OnFrame()
    {
        Group.Alpha = Math.Clamp(Group.Alpha + (_line is null ? -Time.RealDelta : Time.RealDelta) / FadeSeconds, 0, 1);
        if (_line is not null)
            Reveal();
        else if (Group.Alpha == 0)
            Object.ActiveSelf = false;
    }

    private void Translate()
    {
        if (_line is null)
            return;
        _words.Text = Runtime.Current.Localization.Translate(_line.Words);
        _speaker.Text = _line.Speaker?.Translate() ?? "";
    }

    private void Reveal()
    {
        _lettersDue += Time.Delta * _lettersPerSecond;
        while (IsRevealing && _lettersDue > 0)
        {
            var letter = _words.PlainText[_words.VisibleCharacters++];
            _lettersDue -= PausingMarks.Contains(letter) ? LettersPerPause : LineBreaks.IsWide(letter) ? LettersPerIdeograph : 1;
        }

        _continueMark.ActiveSelf = !IsRevealing;
    }
}
