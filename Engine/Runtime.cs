namespace Quenlowe.Engine;

/// <summary>
/// One run of a game: its scenes, its services and the frame that drives them. A window and a test differ only in the
/// <see cref="Engine.Platform"/> they hand it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private ContentMistakes _mistakesMet = new();
    private bool _isAboutToPlay;

    /// <summary>Becomes the current runtime of this thread until it is disposed.</summary>
    /// <param name="isPlaying">
    /// False for the scene view, where only what <see cref="RunsInEditorAttribute"/> marks runs.
    /// </param>
    public Runtime(GameDefinition game, Platform platform, bool isPlaying = true)
    {
        t_current = this;
        Game = game;
        Platform = platform;
        IsPlaying = isPlaying;
        Time = new GameTime(platform.Clock);
        Input = new InputSystem(platform.Input, Time);
        Prompts = new InputPrompts(this);
        Content = new ContentLibrary(game.Files, game.Types);
        Preferences = new Preferences(platform.Storage, Notices);
        Physics = new PhysicsWorld(Jobs);
        Routines = new RoutineScheduler(Time);
        Animation = new AnimationScheduler(Time);
        Scenes = new SceneDirector(Content);
        Scenes.Loaded.Add(_ => Notices.ForgetAnswer());
        Localization = new Localization(this);
        Audio = new AudioSystem(platform.Audio, Time, Scenes, Content);
        Rendering = new RenderSystem(this);
    }

    /// <summary>The runtime of the calling thread. Workers have none: a job touches only what it was handed.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No game runs on this thread.");

    public GameDefinition Game { get; }

    public Platform Platform { get; }

    public bool IsPlaying { get; private set; }

    public IScreen Screen => Platform.Screen;

    public GameTime Time { get; }

    public InputSystem Input { get; }

    public InputPrompts Prompts { get; }

    public ContentLibrary Content { get; }

    public SceneDirector Scenes { get; }

    public JobScheduler Jobs { get; } = new();

    public PhysicsWorld Physics { get; }

    public Preferences Preferences { get; }

    /// <summary>What the player is to be told, whatever they are doing.</summary>
    public NoticeBoard Notices { get; } = new();

    public EventBus Events { get; } = new();

    public RenderSystem Rendering { get; }

    public UiSystem Ui { get; } = new();

    public Localization Localization { get; }

    public AudioSystem Audio { get; }

    public QuitRequest Quit { get; } = new();

    /// <summary>
    /// Present only while a scene view is open, so <c>Gizmos?.Line(…)</c> costs the ordinary game nothing.
    /// </summary>
    public Gizmos? Gizmos { get; set; }

    /// <summary>Frames a second that the host holds the game to.</summary>
    public int TargetFrameRate { get; set; } = 30;

    internal ComponentScheduler Components { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal AnimationScheduler Animation { get; }

    internal PerRunStore Statics { get; } = new();

    /// <summary>Loads the first scene, by default the first of the build, between the game's two start hooks.</summary>
    /// <exception cref="ContentException">
    /// The scene, or something the game needs to start, is missing or wrong.
    /// </exception>
    public void Start(string? firstScene = null)
    {
        if (IsPlaying)
            Audio.Start();
        Scenes.LoadFirst(firstScene ?? Content.Project.Scenes[0], IsPlaying ? Game.BeforeFirstScene : null);
        if (IsPlaying)
            Game.AfterFirstScene?.Invoke();
        EndIfMistakesMet();
    }

    /// <summary>From the next frame on, plays the scene that was open outside play, afresh from its file.</summary>
    public void BeginPlay() => _isAboutToPlay = true;

    /// <exception cref="ContentException">
    /// The scene being changed to has a mistake, or a hook met one in something it made or read.
    /// </exception>
    public void RunFrame()
    {
        if (_isAboutToPlay && !IsPlaying)
        {
            IsPlaying = true;
            Start(Scenes.Active.Name);
        }

        Time.BeginFrame();
        Gizmos?.Clear();
        Scenes.CompleteLoad();
        Input.Update();
        Components.StartPending();

        while (Time.BeginPhysicsStep())
        {
            Components.Run(Hook.PhysicsStep);
            Physics.Contacts.Report(Physics);
        }

        Components.Run(Hook.Frame);
        Routines.Resume();
        Animation.Advance();
        Components.Run(Hook.AfterFrame);
        Jobs.CompleteForgotten();
        Scenes.CompleteDestructions();
        Audio.Update();
        Rendering.Draw();
        EndIfMistakesMet();
    }

    /// <summary>
    /// A mistake in content that a hook met, such as a panel whose file misnames a button. The frame goes on, and
    /// then the play ends with it: what the game would do in its place, a panel left unmade, leaves the player stuck.
    /// </summary>
    internal void Meet(ContentException mistake) => _mistakesMet.Add(mistake);

    public void Dispose()
    {
        if (t_current != this)
            return;
        Components.Run(Hook.Quit);
        Scenes.DestroyEverything();
        Statics.Dispose();
        t_current = null;
    }

    private void EndIfMistakesMet()
    {
        if (_mistakesMet.Count == 0)
            return;
        var met = _mistakesMet;
        _mistakesMet = new();
        met.ThrowIfAny();
    }
}
