using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Flow;

/// <summary>
/// The shipped areas' boss fights and their busiest shooting rooms, played with the hero kept from harm: once the
/// fight has gone on a while (its pools grown, its clips bound), a frame of it allocates nothing but the damage
/// record of each shot fired, which is made afresh for every shot since whoever is hit may keep it.
/// </summary>
[Collection(SteadyFrames.Name)]
public class SteadyFightTests
{
    /// <summary>Frames of the fight before any is counted, and frames counted.</summary>
    const int WarmUpFrames = 3000, CountedFrames = 300;

    public static TheoryData<string, string, bool> Fights => new()
    {
        // Area, then a boss's name or a camera zone's, and whether it is a boss.
        { "Area2_Prison", "Butcher", true },
        { "Area2_Prison", "Quarters", false },
        { "Area3_Tomb", "TombKeeper", true },
        { "Area4_Lava", "Red Dragon", true },
        { "Area4_Lava", "Corridor", false },
        { "Area5_Garden", "PlantMonster", true },
        { "Area6_Engine", "BigOctopus", true },
        { "Area7_DevilTemple", "Zerozez", true },
        { "Area7_DevilTemple", "Shadow Octopus", true },
        { "Area7_DevilTemple", "Shadow Dragon", true },
        { "Area7_DevilTemple", "Shadow Keeper", true },
        { "Area7_DevilTemple", "Shadow Plant", true },
    };

    [Theory, MemberData(nameof(Fights))]
    public void A_fight_under_way_allocates_nothing_in_a_frame_but_the_records_of_its_shots(string area, string name, bool boss)
    {
        using var run = new GameRun();
        run.Start(area);
        Assert.True(run.Until(() => run.InPlay(area), seconds: 20), $"{area} did not come into play");
        var scene = run.runtime.Scenes.Loaded.Single(s => s.name == area);
        var at = boss ? Boss(scene, name) : Zone(scene, name);
        var play = new KeptHero(run);
        play.Stand(at);
        play.Frames(WarmUpFrames);

        // A shot made in the counted frames would go uncounted here, and its making would show in the bytes.
        var shots = run.runtime.Scenes.Loaded.Append(run.runtime.Scenes.Kept)
            .SelectMany(s => s.rootObjects).SelectMany(root => root.GetComponentsInChildren<Projectile>(true)).ToArray();
        var records = shots.Select(shot => shot.damageInfo).ToArray();
        long recordSize = RecordSize();
        long fewest = long.MaxValue, fresh = 0;
        // As the steady-frame windows do: a one-off of the runtime's own can land in one of them.
        for (int window = 0; window < 3 && fewest > 0; window++)
        {
            fresh = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < CountedFrames; frame++)
            {
                play.Frames(1);
                for (int i = 0; i < shots.Length; i++)
                {
                    if (ReferenceEquals(shots[i].damageInfo, records[i])) continue;
                    records[i] = shots[i].damageInfo;
                    fresh++;
                }
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before - fresh * recordSize);
        }

        Assert.Equal(0, fewest);
    }

    static long RecordSize()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var record = new DamageInfo();
        long size = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(record);
        return size;
    }

    /// <summary>Switches the boss of that name on and gives the place beside it where the hero fights it.</summary>
    static Vector3 Boss(Scene scene, string name)
    {
        var boss = scene.rootObjects.SelectMany(root => root.GetComponentsInChildren<Enemy>(true)).First(e => e.gameObject.name == name);
        boss.gameObject.SetActive(true);
        return boss.transform.position + new Vector3(-4, 0, 0);
    }

    static Vector3 Zone(Scene scene, string name) =>
        scene.rootObjects.SelectMany(root => root.GetComponentsInChildren<CameraZone>(true)).First(z => z.gameObject.name == name).transform.position;

    /// <summary>
    /// Steps the game with the hero unharmed where he was put, and answers a story or tutorial line with a key
    /// and a popup with the back key, a key held for one frame.
    /// </summary>
    sealed class KeptHero(GameRun run)
    {
        KeyCode? held;

        public void Stand(Vector3 at)
        {
            var hero = run.Hero!;
            hero.transform.position = new Vector3(at.X, at.Y, hero.transform.position.Z);
            hero.Velocity = Vector2.Zero;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Frame();
        }

        void Frame()
        {
            if (run.Hero?.GetComponent<CharacterHealth>() is { } health)
            {
                health.SetInvulnerable();
                if (health.CurrentHealth < 10) health.Heal(10);
            }
            if (held is { } key)
            {
                run.runtime.Input.FeedKey(key, false);
                held = null;
            }
            else if (Answer() is { } answer)
            {
                run.runtime.Input.FeedKey(answer, true);
                held = answer;
            }
            run.runtime.Step(GameRun.Frame);
        }

        static KeyCode? Answer()
        {
            if (CEventDialog.instance.Alive() is { bgPanel.activeSelf: true } || CTutorialDialog.instance.Alive() is { bgPanel.activeSelf: true }) return KeyCode.Space;
            if (CPopupManager.instance is { HasOpenedPopup: true }) return KeyCode.Escape;
            return null;
        }
    }
}
