namespace Quorvelin.Game.Progression;

/// <summary>Passes when the shared counter <see cref="varId"/> compares with <see cref="conditionValue"/> as asked.</summary>
public class SpawnCondition : SpawnConditionBase
{
    public enum ConditionsChecker
    {
        GreaterOrEqual = 0,
        Greater = 1,
        Equal = 2,
        LessOrEqual = 3,
        Less = 4,
        NotEqual = 5,
    }

    public int varId;

    public int conditionValue;

    public ConditionsChecker condition;

    protected override bool Passes() =>
        StoryConditions.Compare(EventSetting.globalInt[varId], (ConditionChecker)condition, conditionValue);
}
