namespace Quenlowe.Game;

/// <summary>
/// Knows where the active scene stands in the build (the start scene, the levels, the closing scene) and performs every
/// scene change: end the level, cover the screen, load, restore the save if it belongs there, uncover.
/// </summary>
public sealed class LevelManager
{
    // The screen stays covered while a loaded level's doors swing and its camera arrives.
    private const float DelayAfterRestoring = 1;

    private readonly LevelEventCenter m_levelEventCenter = new();

    /// <summary>From the level-end event until the new scene has loaded. Nothing may begin in the old one.</summary>
    public bool IsChangingScene { get; private set; }

    private static SceneDirector Scenes => Runtime.Current.Scenes;

    private static int BuildIndex => Scenes.Active.BuildIndex;

    private static int ClosingSceneIndex => Scenes.BuildList.Count - 1;

    private static UIManager UI => GameManager.Instance.UIManager;

    private static DataPersistenceManager Persistence => GameManager.Instance.GetDataPersistenceManager();

    public LevelEventCenter GetEventCenter() => m_levelEventCenter;

    public int GetLevelIndex() => Math.Max(BuildIndex, 0);

    public bool HasNextLevel() => BuildIndex >= 0 && BuildIndex < ClosingSceneIndex;

    public bool IsFinalLevel() => BuildIndex >= 0 && BuildIndex == ClosingSceneIndex - 1;

    /// <summary>A scene outside the build counts as a level.</summary>
    public bool IsInLevel() => BuildIndex != 0 && BuildIndex != ClosingSceneIndex;

    public bool IsLevel(int buildIndex) => buildIndex > 0 && buildIndex < ClosingSceneIndex;

    public void GoNextLevel()
    {
        if (HasNextLevel())
            LoadLevel(BuildIndex + 1);
    }

    public void RetryLevel() => LoadLevel(Scenes.Active.Name);

    public void RestartGame() => LoadLevel(0);

    /// <summary>Continues from the save.</summary>
    public void LoadGame()
    {
        if (Persistence.HasGameData() && IsLevel(Persistence.GetLevelIndex()))
        {
            LoadLevel(Persistence.GetLevelIndex());
            return;
        }

        Log.Error(Persistence.HasGameData() ? "Level does not exist" : "Missing game data");
        GoNextLevel();
    }

    public void LoadLevel(int sceneIndex) => LoadLevel(Scenes.BuildList[sceneIndex]);

    /// <summary>Ignored during another scene change.</summary>
    public void LoadLevel(string aSceneName)
    {
        if (IsChangingScene)
            return;
        IsChangingScene = true;
        Log.Info(aSceneName);
        m_levelEventCenter.m_onLevelEnd.Raise();
        Persistence.OnLevelEnd();
        UI.CloseAllPanel(UIManager.SceneLayers);
        UI.CreatePanel(UINameEnum.Loading, () => UILoadingPanel.Current?.StartFadeOut(() =>
        {
            Scenes.Loaded.Add(OnSceneLoaded);
            Scenes.BeginLoading(aSceneName);
        }));

        // Without its loading panel the change ends here, and must not block the next attempt.
        IsChangingScene = UILoadingPanel.Current is not null;
    }

    private void OnSceneLoaded(Scene aScene)
    {
        Scenes.Loaded.Remove(OnSceneLoaded);
        IsChangingScene = false;
        UI.ShowPanel(UINameEnum.Loading, null, () =>
        {
            var resumes = !Persistence.IsJustEnterLevel() && Persistence.GetLevelIndex() == aScene.BuildIndex;
            if (resumes)
                Persistence.LoadGame();
            UILoadingPanel.Current?.StartFadeIn(CloseLoadingPanel, resumes ? DelayAfterRestoring : 0);
        });
    }

    private void CloseLoadingPanel()
    {
        // A change that began during the fade-in is waiting for this same panel to fade out.
        if (!IsChangingScene)
            UI.ClosePanel(UINameEnum.Loading, false);
    }
}
