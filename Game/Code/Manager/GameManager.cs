/*
 * Creates or collects the managers that last for the run and hands them out. The constructor
 * registers the input phases, OnBeforeSceneLoad spawns the root object and takes four managers
 * from it, and OnAfterSceneLoad spawns the dialogue manager and may load the save. The order
 * matters, because the getters for those four return null until LoadGameRoot has filled the
 * fields.
 */
namespace Quenlowe.Game;

/// <summary>The game's entry point, and the holder of every manager that lasts for the run.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    private readonly LevelManager m_levelManager = new();
    private readonly InputDeviceManager m_inputDeviceManager = new();

    // These four are on the root object, which is loaded before any scene's object can ask for them.
    private UIManager m_uiManager = null!;
    private ItemManager m_itemManager = null!;
    private ConfigManager m_configManager = null!;
    private DataPersistenceManager m_dataPersistenceManager = null!;

    public GameManager()
    {
        // WorldModel loads all four phases from the shared pool when a level starts, and would get
        // none if one were missing.
        RegisterInputPhases();
        ResizeResolutionHelper.ResizeResolution();
        Runtime.Current.TargetFrameRate = 60;
    }

    public UIManager UIManager => m_uiManager;

    public static void OnBeforeSceneLoad()
    {
        Instance.LoadGameRoot();
        Runtime.Current.Quit.AddHook(Instance.OnApplicationQuit);
    }

    public static void OnAfterSceneLoad()
    {
        SpawnForTheRun("QuenloweDialogueManager");
        // This relies on OnBeforeSceneLoad having set the persistence manager. At level index 0 no
        // save is loaded.
        if (Instance.m_levelManager.GetLevelIndex() != 0)
            Instance.m_dataPersistenceManager.LoadGame();
    }

    public LevelManager GetLevelManager() => m_levelManager;

    public ItemManager GetItemManager() => m_itemManager;

    public ConfigManager GetConfigManager() => m_configManager;

    public DataPersistenceManager GetDataPersistenceManager() => m_dataPersistenceManager;

    public InputDeviceManager GetInputDeviceManager() => m_inputDeviceManager;

    /// <summary>Back to the start scene.</summary>
    public void GameRestart()
    {
        // The UI manager outlives the scene being left, so the panels on the scene layers are
        // closed here.
        m_uiManager.CloseAllPanel(UIManager.SceneLayers);
        m_levelManager.RestartGame();
    }

    public void GameExit() => Runtime.Current.Quit.Request();

    private static void RegisterInputPhases()
    {
        // The pool finds states by these names, so one constant serves both the state and its
        // relations.
        const string Loading = nameof(InputPhase.Loading);
        const string CharacterMoving = nameof(InputPhase.CharacterMoving);
        const string Dialogue = nameof(InputPhase.Dialogue);
        const string PopUpUI = nameof(InputPhase.PopUpUI);

        FiniteStateMachine<InputPhase>.RegisterState(new LoadingPhaseState(InputPhase.Loading, Loading));
        FiniteStateMachine<InputPhase>.RegisterState(
            new CharacterMovingPhaseState(InputPhase.CharacterMoving, CharacterMoving));
        FiniteStateMachine<InputPhase>.RegisterState(new DialoguePhaseState(InputPhase.Dialogue, Dialogue));
        FiniteStateMachine<InputPhase>.RegisterState(new PopUpUIPhaseState(InputPhase.PopUpUI, PopUpUI));

        // Both ends of a relation must already be registered, so these come after the states. They
        // do not limit switching: PopUpUI may still be followed by Dialogue.
        FiniteStateMachine<InputPhase>.RegisterRelation(Loading, [CharacterMoving, Dialogue]);
        FiniteStateMachine<InputPhase>.RegisterRelation(CharacterMoving, [Dialogue, PopUpUI]);
        FiniteStateMachine<InputPhase>.RegisterRelation(Dialogue, [CharacterMoving]);
        FiniteStateMachine<InputPhase>.RegisterRelation(PopUpUI, [CharacterMoving, Loading]);
    }

    private static SceneObject SpawnForTheRun(string path)
    {
        var spawned = Runtime.Current.Content.LoadStoredObject(path).Spawn();
        spawned.SurviveSceneChanges();
        return spawned;
    }

    private void LoadGameRoot()
    {
        var root = SpawnForTheRun("GameRoot");
        var canvas = root.FindChild("UICanvas") ?? throw new ContentException("'GameRoot' needs a child 'UICanvas'.");
        // This manager is on the canvas child, the other three on the root itself.
        m_uiManager = canvas.Require<UIManager>();
        m_uiManager.Initialization();
        m_itemManager = root.Require<ItemManager>();
        m_configManager = root.Require<ConfigManager>();
        m_dataPersistenceManager = root.Require<DataPersistenceManager>();
        m_dataPersistenceManager.Initialization();
        m_inputDeviceManager.Initialization();
    }

    private bool OnApplicationQuit()
    {
        m_inputDeviceManager.OnDestroy();
        return true;
    }
}
