using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>In the common area scene: hands each new monster row to the appliers of the loaded scenes with its id.</summary>
public class CMonsterStatManager : Behaviour
{
    protected override void OnEnabled() => VOKT_Monsters.OnChange += OnChangeMonsterData;

    protected override void OnDisabled() => VOKT_Monsters.OnChange -= OnChangeMonsterData;

    void OnChangeMonsterData()
    {
        Log.Info("OnChangeMonsterData");
        var appliers = GameObject.FindAll<CMonsterStatApplier>();
        Log.Info("Find CMonsterStatApplier Count : " + appliers.Length);
        foreach (var applier in appliers)
            if (VOKT_Monsters.monsterDic.TryGetValue(applier._monsterId ?? "", out var row)) applier.Apply(row);
    }
}
