using static BF.BF_Enum;

namespace BF;

/// <summary>Moves between the game's scenes by their table names and keeps the history of changes.</summary>
public sealed class BF_SceneManager : BF_Singleton_Component<BF_SceneManager>
{
    private const string Tag = "BF_SceneManager";

    /// <summary>
    /// How many of the latest scenes the history keeps. Going back needs the last two; every match adds two entries,
    /// so a history that kept them all would grow for as long as the game runs.
    /// </summary>
    public const int MaxSceneHistory = 16;

    public eGameScene sceneType;
    /// <summary>The latest scenes changed to (at most <see cref="MaxSceneHistory"/>), oldest first.</summary>
    public readonly List<eGameScene> sceneHistory = [];

    /// <summary>Appends the scene to the history, makes it current and loads it unless it is already present.</summary>
    public void ChangeScene(eGameScene _sceneType, bool _bLoadedScene = false)
    {
        // A scene that cannot be loaded fails before the history changes, so nothing is lost.
        if (!_bLoadedScene) EngineSceneName(_sceneType);
        AddSceneHistory(_sceneType);
        sceneType = _sceneType;
        CreateScene(_bLoadedScene);
    }

    /// <summary>Loads the current scene as a single load (persistent objects stay), unless the caller says it is present.</summary>
    public void CreateScene(bool _bLoadedScene)
    {
        if (_bLoadedScene) return;
        World.Scenes.LoadScene(EngineSceneName(sceneType));
    }

    public void LoadScene(bool _bLoadedScene) => CreateScene(_bLoadedScene);

    /// <summary>Drops the last history entry and changes again to the one before it; needs two entries.</summary>
    public void BackChangeScene()
    {
        if (sceneHistory.Count < 2)
            throw new InvalidOperationException($"BackChangeScene needs two history entries, the history holds {sceneHistory.Count}");
        var before = sceneHistory[^2];
        EngineSceneName(before);
        sceneHistory.RemoveAt(sceneHistory.Count - 1);
        var scene = LoadBeforeScene();
        Log.Info(Tag, "_sceneType: " + scene);
        ChangeScene(scene, false);
    }

    public void AddSceneHistory(eGameScene _scene)
    {
        if (sceneHistory.Count == MaxSceneHistory) sceneHistory.RemoveAt(0);
        sceneHistory.Add(_scene);
    }

    /// <summary>Removes the oldest occurrence, if any.</summary>
    public void RemoveSceneHistory(eGameScene _showScene) => sceneHistory.Remove(_showScene);

    /// <summary>The last history entry, which stays; an empty history fails.</summary>
    public eGameScene LoadBeforeScene()
    {
        if (sceneHistory.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(sceneHistory), "the scene history is empty");
        return sceneHistory[^1];
    }

    /// <summary>The engine scene named by the scene table; a missing row or scene is a clear error.</summary>
    private string EngineSceneName(eGameScene scene)
    {
        var row = BF_Table.Instance.GetTblScene((int)scene);
        if (!row.hasValue || string.IsNullOrEmpty(row.name))
            throw new InvalidOperationException($"the scene table has no row for {scene} ({(int)scene})");
        if (!World.Scenes.IsRegistered(row.name))
            throw new InvalidOperationException($"the scene table names '{row.name}' for {scene}, and no such scene is registered");
        return row.name;
    }
}
