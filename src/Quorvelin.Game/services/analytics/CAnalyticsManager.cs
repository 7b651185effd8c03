/*
 * Turns stage and item actions into custom events with one parameter each: stage events use the
 * stage number in the key and carry a result as value, while item events use the item name as key
 * and carry the stage number as value.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Named analytics events about stages and items; nothing in the game calls them yet.</summary>
public class CAnalyticsManager : Behaviour
{
    /// <summary>Group 3, stage 12 is 30012.</summary>
    public static int CreateStageNumber(int stageGroup, int stage) => stageGroup * 10000 + stage;

    /// <summary>
    /// The value is a fixed 1, so group 3, stage 12 sends stage_30012 = 1.
    /// </summary>
    public static void StartStage(int stageGroup, int stage) => Send("StartStage", "stage_" + CreateStageNumber(stageGroup, stage), 1);

    public static void ClearStage(int stageGroup, int stage, int result) => Send("ClearStage", "stage_" + CreateStageNumber(stageGroup, stage), result);

    public static void ReclearStage(int stageGroup, int stage, int result) => Send("ReclearStage", "stage_" + CreateStageNumber(stageGroup, stage), result);

    public static void UseItem(string itemName, int stageGroup, int stage) => Send("UseItem", itemName, CreateStageNumber(stageGroup, stage));

    public static void ChargeItem(string itemName, int stageGroup, int stage) => Send("ChargeItem", itemName, CreateStageNumber(stageGroup, stage));

    /// <summary>
    /// A null parameter becomes an empty key, because a dictionary throws on a null one.
    /// </summary>
    static void Send(string eventName, string parameter, int value) =>
        Analytics.Service.CustomEvent(eventName, new Dictionary<string, int> { [parameter ?? ""] = value });
}
