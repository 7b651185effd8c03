using Quorvelin.Engine.Input;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals that more than one area asks of the player: wearing a bag item, loading the save from the death screen, and staying on an enemy.</summary>
static class SharedGoals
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

    /// <summary>Waits for the death screen, takes its load button with the arrows and presses it, and waits to stand at the save.</summary>
    public static void LoadFromDeathScreen(this GoalPlayer play)
    {
        play.WaitFor("the death screen", () => CDieDialog.instance?.IsDialogPanelShown == true, seconds: 10);
        // The screen takes no press in its first moment.
        play.Frames((int)(CControllerUIHandler_Main.DeathScreenQuietSeconds * 60) + 6);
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

    /// <summary>Walks into the enemy again and again, as a careless player does, until <paramref name="until"/> holds.</summary>
    public static void StayOn(this GoalPlayer play, string enemy, Func<bool> until, float seconds = 120)
    {
        var body = play.Find(enemy).transform;
        for (float t = 0; !until(); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("stayed on " + enemy + " and never " + nameof(until));
            var toward = body.position.X > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            play.Release(toward == KeyCode.RightArrow ? KeyCode.LeftArrow : KeyCode.RightArrow);
            play.Hold(toward);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
    }
}
