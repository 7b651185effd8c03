/*
 * Gives story content its numbered choices and holds the plain arithmetic that works on them. A
 * checker or operator value travels with two integers into Compare or Apply, which return a result
 * and keep no state, so the caller stores whatever comes back. Numbers outside an enum do not
 * throw: Compare answers false, Apply returns the value unchanged and AchievementName returns
 * null.
 */
namespace Quorvelin.Game.Progression;

/// <summary>The step types. The numbers are stored in content and keep their gaps.</summary>
public enum ParametersType
{
    /// <summary>
    /// Being 0, this is also what a step reads as when its type was never set.
    /// </summary>
    Dialogue = 0,
    Wait = 1,
    MoveObject = 5,
    EnableObject = 7,
    DisableObject = 8,
    DeleteObject = 9,
    PlayLegacyAnimation = 10,
    PlayDormetAnimation = 11,
    ControlBoolean = 12,
    ControlVariable = 13,
    ConditionCheck = 14,
    PlayBGM = 15,
    PlaySingleShotAudio = 16,
    ChangeScene = 17,
    SetObjectLocation = 18,
    SetObjectRotation = 19,
    SetObjectAtObjectPosition = 20,
    ScreenShake = 27,
    SendMessage = 29,
    BreakEvent = 30,
    MainCameraMove = 31,
    MainCameraFollowCharacter = 32,
    OpenDoor = 33,
    ChangeQuest = 34,
    AcquireItem = 35,
    ConsumeItem = 36,
    ActivateGroupItem = 37,
    DeactivateGroupItem = 38,
    Warp = 39,
    CompleteStoryEvent = 40,
    MessagePopup = 41,
    ConditionHasItem = 42,
    FadeEffect = 43,
    PlayerForceAnimation = 44,
    Tutorial = 45,
    ConditionEquipItem = 50,
    ConditionCompleteEvent = 60,
    ChangeCameraZone = 70,
    SendItem = 80,
    SaveGame = 90,
    Achievement = 100,
}

/// <summary>
/// In Apply the current value stands on the left and the operand on the right. From a value of 7
/// and an operand of 2, Equal gives 2, Minus gives 5 and Divide gives 3.
/// </summary>
public enum IntValueSet
{
    Equal = 0,
    Plus = 1,
    Minus = 2,
    Multiply = 3,
    Divide = 4,
}

/// <summary>
/// Read as value, checker, reference: a value of 3 with Less and a reference of 5 is true. The zero
/// member is GreaterOrEqual, so an unset checker tests for "at least" and not for equality.
/// </summary>
public enum ConditionChecker
{
    GreaterOrEqual = 0,
    Greater = 1,
    Equal = 2,
    LessOrEqual = 3,
    Less = 4,
    NotEqual = 5,
}

public enum BGMType
{
    AreaDefault = 0,
    BossBattle = 1,
    BossClear = 2,
    OnlyVolume = 3,
    SelectMusic = 4,
    Stop = 5,
}

public enum VolumeType
{
    Default = 0,
    Event = 1,
    Custom = 2,
}

public enum AchievementType
{
    Clear_Tutorial = 0,
    Imprisonment = 1,
    BossClear_Butcher = 2,
    BossClear_TombKeeper = 3,
    BossClear_RedDragon = 4,
    BossClear_PlantMonster = 5,
    BossClear_BigOctopus = 6,
    BossClear_Zerozez = 7,
    AloneInTheDark = 8,
}

public enum CondiCheckForm
{
    Variable = 0,
    Boolean = 1,
}

/// <summary>Comparisons shared by condition steps and flag watchers.</summary>
public static class StoryConditions
{
    /// <summary>Another checker value is false.</summary>
    public static bool Compare(int value, ConditionChecker checker, int reference) => checker switch
    {
        ConditionChecker.GreaterOrEqual => value >= reference,
        ConditionChecker.Greater => value > reference,
        ConditionChecker.Equal => value == reference,
        ConditionChecker.LessOrEqual => value <= reference,
        ConditionChecker.Less => value < reference,
        ConditionChecker.NotEqual => value != reference,
        _ => false,
    };

    /// <summary>Integer division toward zero; a divisor of 0 gives 0.</summary>
    public static int Apply(int value, IntValueSet math, int operand) => math switch
    {
        IntValueSet.Equal => operand,
        IntValueSet.Plus => value + operand,
        IntValueSet.Minus => value - operand,
        IntValueSet.Multiply => value * operand,
        IntValueSet.Divide => operand == 0 ? 0 : value / operand,
        _ => value,
    };

    /// <summary>
    /// The strings cannot be derived from the member names (BossClear_Butcher gives
    /// "PrisonRevolt"), so a new AchievementType member needs its own arm here. Without one it gets
    /// null, which callers have to expect.
    /// </summary>
    public static string? AchievementName(AchievementType type) => type switch
    {
        AchievementType.Clear_Tutorial => "BeginningOfAdventure",
        AchievementType.Imprisonment => "Imprisonment",
        AchievementType.BossClear_Butcher => "PrisonRevolt",
        AchievementType.BossClear_TombKeeper => "EternalDeath",
        AchievementType.BossClear_RedDragon => "ExhilaratingGoodbye",
        AchievementType.BossClear_PlantMonster => "FlowerpotBreaking",
        AchievementType.BossClear_BigOctopus => "DisgustingDish",
        AchievementType.BossClear_Zerozez => "UnfinishedShowdown",
        AchievementType.AloneInTheDark => "Alone in the Dark",
        _ => null,
    };
}
