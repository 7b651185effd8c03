using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The engine scene name of each <see cref="CSceneType"/>, on the game-system object.</summary>
public class CSceneTable : Behaviour
{
    public class CSceneData
    {
        public CSceneType type;
        public string sceneName = "";
    }

    static readonly RuntimeLocal<CSceneTable> current = new();

    public CSceneData[] _sceneData = [];

    Dictionary<CSceneType, string> _sceneDic = new();

    /// <summary>The first table that woke.</summary>
    public static CSceneTable? instance => current.Value.Alive();

    /// <summary>The first table wins; a later copy of the game-system object switches its own object off.</summary>
    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
        else
        {
            gameObject.SetActive(false);
            return;
        }
        _sceneDic = new Dictionary<CSceneType, string>(_sceneData.Length);
        // A type listed twice is a content fault and fails here, as a missing one fails the look-up.
        foreach (var row in _sceneData) _sceneDic.Add(row.type, row.sceneName);
    }

    /// <summary>The scene name of <paramref name="type"/>; a type without a row throws <see cref="KeyNotFoundException"/>.</summary>
    public static string GetSceneName(CSceneType type)
    {
        var table = instance ?? throw new InvalidOperationException("No scene table is loaded.");
        return table._sceneDic[type];
    }

    /// <summary>The type whose row names <paramref name="sceneName"/>, the first such row in table order.</summary>
    public bool TryGetSceneType(string sceneName, out CSceneType type)
    {
        foreach (var row in _sceneData)
        {
            if (row.sceneName != sceneName) continue;
            type = row.type;
            return true;
        }
        type = default;
        return false;
    }
}
