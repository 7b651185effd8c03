using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals the tomb asks for beyond the player's own: wearing a bag item, and a foe that gets up again.</summary>
static class TombGoals
{
    /// <summary>
    /// Opens the status screen, moves the focus through the bag's grid to <paramref name="itemId"/>, equips it from
    /// its popup and closes the screens again, as a player does by keys.
    /// </summary>
    public static void Equip(this GoalPlayer play, string itemId)
    {
        play.WaitFor("play to be free for the menu", () => !play.Interrupted);
        play.Press(KeyCode.D, 1);
        play.Frames(10);
        var bag = CBagItemManager.instance ?? throw play.Fail("there is no bag");
        var slots = bag._selectables.Select(s => s?.gameObject).ToList();
        var target = bag._bagItemDic[itemId]._selectable!.gameObject;
        for (var i = 0; play.runtime.UI.Selected != target; i++)
        {
            if (i > 40) throw play.Fail($"the focus never reached {itemId}; it is on {play.runtime.UI.Selected?.name ?? "nothing"}");
            var at = play.runtime.UI.Selected is { } selected ? slots.IndexOf(selected) : -1;
            var to = slots.IndexOf(target);
            // Outside the grid the focus goes down the equipment slots, and right from the last of them into the grid.
            var step = at < 0 ? play.runtime.UI.Selected?.name switch { "Armour" => KeyCode.RightArrow, "Exit" => KeyCode.UpArrow, _ => KeyCode.DownArrow }
                : to / CBagItemManager.MAX_COL < at / CBagItemManager.MAX_COL ? KeyCode.UpArrow
                : to / CBagItemManager.MAX_COL > at / CBagItemManager.MAX_COL ? KeyCode.DownArrow
                : to < at ? KeyCode.LeftArrow : KeyCode.RightArrow;
            play.Press(step, 2);
            play.Frames(2);
        }
        // The slot opens its popup; without a pad its focus comes with the first arrow, onto the equip button.
        play.Press(KeyCode.Return, 2);
        play.Frames(10);
        for (var i = 0; play.runtime.UI.Selected?.name != "Equip"; i++)
        {
            if (i > 4) throw play.Fail("the popup's equip button never took the focus");
            play.Press(KeyCode.LeftArrow, 2);
            play.Frames(2);
        }
        play.Press(KeyCode.Return, 2);
        play.WaitFor(itemId + " worn", () => bag.EquippedItemId == itemId, seconds: 3);
        for (var i = 0; TimeManager.Paused || play.runtime.UI.Selected is not null; i++)
        {
            if (i > 10) throw play.Fail("the screens would not close");
            play.Press(KeyCode.Escape, 2);
            play.Frames(8);
        }
    }

    /// <summary>Fights a skeleton down, waits while it lies in its heap and gets up, and fights it down for good.</summary>
    public static void FightSkeleton(this GoalPlayer play, string name)
    {
        var skeleton = play.Find(name).GetComponent<Enemy>() ?? throw play.Fail(name + " is no enemy");
        play.Fight(skeleton);
        play.WaitFor(name + " to get up", () => !skeleton.Exists() || !skeleton.gameObject.activeInHierarchy || skeleton.health > 0, seconds: 5);
        if (skeleton.Exists() && skeleton.gameObject.activeInHierarchy && !skeleton.isDead) play.Fight(skeleton);
    }

    /// <summary>Walks into the enemy again and again, as a careless player does, jumping at one that floats, until <paramref name="until"/> holds.</summary>
    public static void StayOn(this GoalPlayer play, string enemy, Func<bool> until, float seconds = 120)
    {
        var body = play.Find(enemy).transform;
        for (float t = 0; !until(); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("stayed on " + enemy + " and never " + nameof(until));
            var toward = body.position.X > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            play.Release(toward == KeyCode.RightArrow ? KeyCode.LeftArrow : KeyCode.RightArrow);
            play.Hold(toward);
            if (body.position.Y > play.Y + 1.2f && play.Hero.Grounded) play.Hold(KeyCode.Z);
            else play.Release(KeyCode.Z);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Release(KeyCode.Z);
    }

    /// <summary>On the death screen, moves the focus to its load button and presses it, and waits for play at the save.</summary>
    public static void LoadTheSaveFromTheDeathScreen(this GoalPlayer play)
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
