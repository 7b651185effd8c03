using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals the lava caves ask of the player beyond walking, jumping and fighting: wearing a bag item and raising the shield.</summary>
static class LavaGoals
{
    /// <summary>
    /// Wears a bag item as a player does: the status screen, the arrows over to the item's slot in the bag, its
    /// popup's equip button, and the status screen closed again. He has a gamepad plugged in for it: the menus
    /// lead the focus from the equipment into the bag only for a pad (the keyboard's way there is the mouse).
    /// </summary>
    public static void Equip(this GoalPlayer play, string itemId)
    {
        play.runtime.Input.FeedPadName(0, "Gamepad");
        play.Press(KeyCode.D, 3);
        play.WaitFor("the status screen", () => CMenuManager.instance?.TopMenu?.name == "Status Menu");
        play.Frames(10);
        for (var i = 0; ; i++)
        {
            var selected = play.runtime.UI.Selected;
            if (i > 60) throw play.Fail($"the focus never reached the bag's {itemId}: it is on {selected?.name ?? "nothing"}");
            var slot = selected?.GetComponent<CBagItem>();
            if (slot?._itemId == itemId) break;
            // From the equipment slots the last one leads right into the bag; in the bag, row and column to the item.
            var step = KeyCode.DownArrow;
            if (slot is not null && CBagItemManager.instance?._bagItemDic.GetValueOrDefault(itemId) is { } target)
            {
                int from = slot.transform.GetSiblingIndex(), to = target.transform.GetSiblingIndex();
                step = (to / CBagItemManager.MAX_COL - from / CBagItemManager.MAX_COL) switch
                {
                    > 0 => KeyCode.DownArrow,
                    < 0 => KeyCode.UpArrow,
                    _ => to > from ? KeyCode.RightArrow : KeyCode.LeftArrow,
                };
            }
            else if (selected?.name == "Armour") step = KeyCode.RightArrow;
            play.Press(step, 3);
            play.Frames(2);
        }
        play.Press(KeyCode.Return, 3);
        play.WaitFor("the item's popup", () => CMenuManager.instance?.TopMenu?.name == "Bag Item Popup");
        play.Frames(10);
        play.Choose("Equip", KeyCode.LeftArrow);
        play.WaitFor(itemId + " worn", () => CBagItemManager.instance?.EquippedItemId == itemId);
        play.Frames(10);
        if (CMenuManager.instance?.TopMenu is not null) play.Press(KeyCode.Escape, 3);
        play.WaitFor("the status screen to close", () => CMenuManager.instance?.TopMenu is null && !play.Interrupted);
        play.runtime.Input.FeedPadName(0, "");
    }

    /// <summary>The shield's bubble is up: he cannot be hurt.</summary>
    public static bool Shielded(this GoalPlayer play) => play.Hero.transform.Find("Shield Bubble")?.gameObject.activeSelf == true;

    /// <summary>Crouches and holds still until the shield forms round him.</summary>
    public static void RaiseShield(this GoalPlayer play)
    {
        play.Hold(KeyCode.DownArrow);
        play.WaitFor("the shield", play.Shielded, seconds: 4);
        play.Release(KeyCode.DownArrow);
        play.Step();
    }

    /// <summary>
    /// Goes along a passage under fire to <paramref name="x"/>: he raises the shield, walks on while it lasts, and
    /// crouches for it again when it fails him.
    /// </summary>
    public static void WalkUnderShield(this GoalPlayer play, float x, float seconds = 40)
    {
        for (float t = 0; MathF.Abs(play.X - x) > 0.5f; t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail($"never got under the shield to x {x:0.0}");
            if (!play.Shielded())
            {
                play.Release(KeyCode.RightArrow);
                play.Release(KeyCode.LeftArrow);
                play.RaiseShield();
                continue;
            }
            play.Hold(x > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Step();
    }

    /// <summary>Fights an enemy that may have wandered off or not come back yet, as a player deals with what he meets.</summary>
    public static void FightIfThere(this GoalPlayer play, string enemy)
    {
        if (GameObject.Find(enemy) is not null) play.Fight(enemy);
    }

    /// <summary>Waits for the death screen, takes its load button with the arrows and presses it, and waits to stand at the save.</summary>
    public static void LoadFromDeathScreen(this GoalPlayer play)
    {
        play.WaitFor("the death screen", () => CDieDialog.instance?.IsDialogPanelShown == true, seconds: 10);
        var load = CDieDialog.instance!._LoadButton!;
        play.WaitFor("the load button to take the focus", () =>
        {
            if (load.IsSelected()) return true;
            play.Press(KeyCode.DownArrow);
            return false;
        });
        play.Press(KeyCode.Return);
        play.WaitForPlay(seconds: 15);
    }
}
