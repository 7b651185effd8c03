using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>Passes when the shared flag <see cref="boolId"/> equals <see cref="condition"/>.</summary>
public class SpawnConditionBool : SpawnConditionBase
{
    public int boolId;

    public bool condition;

    public bool disableWhenFail;

    protected override bool Passes() => EventSetting.globalBoolean[boolId] == condition;

    protected override void Failed()
    {
        if (disableWhenFail && targetObject.Exists()) targetObject.SetActive(false);
    }
}
