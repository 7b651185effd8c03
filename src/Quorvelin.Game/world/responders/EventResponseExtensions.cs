/*
 * Turns a response type into the text by which a menu can list it. GetName looks the type up in
 * one static table, filled before its first use and not written to afterwards, and builds a path
 * from the value itself when the table has no entry. GetDescription does not use the table.
 * Nothing here runs a response: GenericResponder does that in a switch over the same enum, so a
 * missing entry changes how a type is listed and not what it does.
 */
namespace Quorvelin.Game.World;

/// <summary>How the level editor lists the response types: a menu path of category and name.</summary>
public static class EventResponseExtensions
{
    /// <summary>
    /// The slashes make the levels of the menu: "Character/Health/Heal" sits two levels down,
    /// "Debug/Log" one. Entries are set through the indexer, so a type listed twice would keep its
    /// later path without an error, where an Add would throw. Two types given the same path would
    /// not be noticed either. A type left out still gets a name from GetName: "Other/" and the enum
    /// member's name, or its number if the value has no member. The categories group types for the
    /// reader and need not match how they run: SET_DEPTH stands under Character and ADD_VELOCITY
    /// under Physics, yet both can act on any IMob.
    /// </summary>
    static readonly Dictionary<EventResponseType, string> names = new()
    {
        [EventResponseType.DEBUG_LOG] = "Debug/Log",
        [EventResponseType.SEND_MESSSAGE] = "Object/Send Message",
        [EventResponseType.ACTIVATE_OBJECT] = "Object/Activate",
        [EventResponseType.DEACTIVATE_OBJECT] = "Object/Deactivate",
        [EventResponseType.ENABLE_BEHAVIOUR] = "Component/Enable",
        [EventResponseType.DISABLE_BEHAVIOUR] = "Component/Disable",
        [EventResponseType.OVERRIDE_ANIMATON] = "Character/Animation/Override",
        [EventResponseType.CLEAR_ANIMATION_OVERRIDE] = "Character/Animation/Clear Override",
        [EventResponseType.PLAY_PARTICLES] = "Effects/Particles/Play",
        [EventResponseType.PAUSE_PARTICLES] = "Effects/Particles/Pause",
        [EventResponseType.SWITCH_SPRITE] = "Effects/Switch Sprite",
        [EventResponseType.PLAY_SFX] = "Sound/Play Sound Effect",
        [EventResponseType.PLAY_SONG] = "Sound/Play Song",
        [EventResponseType.STOP_SONG] = "Sound/Stop Song",
        [EventResponseType.MAKE_INVULNERABLE] = "Character/Health/Make Invulnerable",
        [EventResponseType.MAKE_VULNERABLE] = "Character/Health/Make Vulnerable",
        [EventResponseType.LEVEL_COMPLETE] = "Level/Level Complete",
        [EventResponseType.LOAD_SCENE] = "Level/Load Scene",
        [EventResponseType.LOCK] = "Level/Lock",
        [EventResponseType.UNLOCK] = "Level/Unlock",
        [EventResponseType.RESPAWN] = "Level/Respawn",
        [EventResponseType.SET_ACTIVE_RESPAWN] = "Level/Set Active Respawn Point",
        [EventResponseType.START_EFFECT] = "Effects/Start Effect",
        [EventResponseType.FLIP_GRAVITY] = "Character/Flip Gravity",
        [EventResponseType.SPECIAL_MOVE_ANIMATION] = "Character/Animation/Play Special Move",
        [EventResponseType.START_SWIM] = "Character/Swim/Start",
        [EventResponseType.STOP_SWIM] = "Character/Swim/Stop",
        [EventResponseType.ADD_SCORE] = "Score/Add",
        [EventResponseType.RESET_SCORE] = "Score/Reset",
        [EventResponseType.PLAY_ANIMATION] = "Animation/Play",
        [EventResponseType.STOP_ANIMATION] = "Animation/Stop",
        [EventResponseType.ADD_LIVES] = "Character/Health/Add Lives",
        [EventResponseType.UPDATE_MAX_HEALTH] = "Character/Health/Update Max Health",
        [EventResponseType.SET_MAX_HEALTH] = "Character/Health/Set Max Health",
        [EventResponseType.UPDATE_MAX_LIVES] = "Character/Health/Update Max Lives",
        [EventResponseType.SET_MAX_LIVES] = "Character/Health/Set Max Lives",
        [EventResponseType.UPDATE_ITEM_MAX] = "Items/Update Item Max",
        [EventResponseType.SET_ITEM_MAX] = "Items/Set Item Max",
        [EventResponseType.SET_TAGGED_PROPERTY] = "Character/Tagged Property/Set",
        [EventResponseType.ADD_TO_TAGGED_PROPERTY] = "Character/Tagged Property/Add",
        [EventResponseType.MULTIPLY_TAGGED_PROPERTY] = "Character/Tagged Property/Multiply",
        [EventResponseType.SPAWN_ITEM] = "Items/Spawn Item",
        [EventResponseType.ADD_VELOCITY] = "Physics/Add Velocity",
        [EventResponseType.SET_VELOCITY] = "Physics/Set Velocity",
        [EventResponseType.SET_DEPTH] = "Character/Set Depth",
        [EventResponseType.POWER_UP] = "Power Up/Power Up",
        [EventResponseType.RESET_POWER_UP] = "Power Up/Reset",
        [EventResponseType.COLLECT_ITEM] = "Items/Collect Item",
        [EventResponseType.CONSUME_ITEM] = "Items/Consume Item",
        [EventResponseType.HEAL] = "Character/Health/Heal",
        [EventResponseType.DAMAGE] = "Character/Health/Damage",
        [EventResponseType.KILL] = "Character/Health/Kill",
        [EventResponseType.SWIM_SURFACE] = "Character/Swim/Surface",
        [EventResponseType.ACTIVATE_ITEM] = "Activation Group/Activate",
        [EventResponseType.DEACTIVATE_ITEM] = "Activation Group/Deactivate",
        [EventResponseType.SEND_MESSSAGE_CHARACTER] = "Object/Send Message With Character",
        [EventResponseType.START_FOG] = "Character/Darkness/Show",
        [EventResponseType.STOP_FOG] = "Character/Darkness/Hide",
    };

    /// <summary>The menu path, "Category/Name"; a value outside the list is filed under "Other".</summary>
    public static string GetName(this EventResponseType type) => names.TryGetValue(type, out var name) ? name : "Other/" + type;

    /// <summary>
    /// The argument is not looked at, so every type gets the same text, a value outside the enum
    /// included, and no lookup can fail.
    /// </summary>
    public static string GetDescription(this EventResponseType type) => "";
}
