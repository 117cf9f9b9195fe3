namespace Quenlowe.Engine;

/// <summary>
/// Reveals a line letter by letter and waits for the reader. A press shows the rest of the line; the next goes on.
/// Its object covers the screen, so that a click or a touch anywhere counts.
/// </summary>
public sealed class DialoguePanel : Component, IPointerTarget
{
    private const string PausingMarks = ",.!?…，。！？";
    private const int LettersPerSecond = 55;
    private const int LettersPerPause = 6;
    private const int LettersPerIdeograph = 2;
    private const float SecondsBetweenBlips = 0.07f;

    [Setting] private RichText _words = null!;
    [Setting] private RichText _speaker = null!;

    [Setting(Tooltip = "Shown for lines that somebody speaks.")]
    private SceneObject _speakerPlate = null!;

    [Setting(Tooltip = "Shown once the whole line can be read.")]
    private SceneObject _continueMark = null!;

    [Setting(Tooltip = "The keys and buttons that go on. One held since before the panel opened does not count.")]
    private InputAction _advance = null!;

    [Setting] private AudioEvent? _blip;

    private DialogueLine _line = null!;
    private long _shownInFrame;
    private float _lettersDue;
    private float _nextBlip;

    /// <summary>The reader has seen the whole line and asks for what follows.</summary>
    public Signal LineRead { get; } = new();

    private bool IsRevealing => _words.VisibleCharacters < _words.PlainText.Length;

    public void OnPointerDown(PointerEvent pointer) => Advance();

    internal void Show(DialogueLine line)
    {
        (_line, _shownInFrame, _lettersDue) = (line, Time.Frame, 0);
        _words.VisibleCharacters = 0;
        _speakerPlate.ActiveSelf = line.Speaker is not null;
        _continueMark.ActiveSelf = false;
        Translate();
        Object.ActiveSelf = true;
    }

    internal void Hide() => Object.ActiveSelf = false;

    protected override void OnCreate() => _advance.Performed.Add(_ => Advance());

    protected override void OnEnable()
    {
        _advance.Enable();
        Runtime.Current.Localization.Changed.Add(Translate);
    }

    protected override void OnDisable()
    {
        _advance.Disable();
        Runtime.Current.Localization.Changed.Remove(Translate);
    }

    protected override void OnFrame()
    {
        // Under a fade or a pop-up, the line waits for its reader.
        if (IsRevealing && Runtime.Current.Ui.IsUncovered(Object))
            Reveal();
        _continueMark.ActiveSelf = !IsRevealing;
    }

    private void Advance()
    {
        // The press that brought the line here must not also hurry it.
        if (Time.Frame == _shownInFrame || !Runtime.Current.Ui.IsUncovered(Object))
            return;
        if (IsRevealing)
            _words.VisibleCharacters = int.MaxValue;
        else
            LineRead.Raise();
    }

    private void Translate()
    {
        _words.Text = Runtime.Current.Localization.Translate(_line.Words);
        _speaker.Text = _line.Speaker?.Translate() ?? "";
    }

    private void Reveal()
    {
        _lettersDue += Time.Delta * LettersPerSecond;
        while (IsRevealing && _lettersDue > 0)
        {
            var letter = _words.PlainText[_words.VisibleCharacters++];
            _lettersDue -= PausingMarks.Contains(letter) ? LettersPerPause
                : LineBreaks.IsWide(letter) ? LettersPerIdeograph
                : 1;
            if (char.IsLetter(letter) && _line.Speaker is not null && Time.Now >= _nextBlip)
            {
                _nextBlip = Time.Now + SecondsBetweenBlips;
                _blip?.Post(Object);
            }
        }
    }
}
