using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A way out of an area: carries the hero to a named respawn point of another area.</summary>
public class CSceneChanger : Behaviour
{
    public CSceneType _targetSceneType;
    public string _targetRespawnPointName = "";

    /// <summary>Bound in the content to a trigger's enter event.</summary>
    public void EnterTrigger()
    {
        var hero = GameObject.FindWithTag("Player")?.GetComponent<Character>();
        if (hero is not null) hero.InputEnabled = false;
        var respawnPoint = _targetSceneType + "-" + _targetRespawnPointName;
        CSceneLoader.instance?.LoadScene(CSceneTable.GetSceneName(_targetSceneType), null, respawnPoint, hero, false);
    }
}
