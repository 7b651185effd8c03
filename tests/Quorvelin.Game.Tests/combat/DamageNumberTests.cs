/*
 * Checks the numbers that pop up over a hit, the sounds that go with them and the choice of hit
 * sound by weapon kind. NumberRig builds a manager with one template for each of its three pools
 * and digit sprites whose names can be read back. The tests ask the manager for a number, find the
 * objects taken from a pool with Taken and read their digits with Shown. HeardSound notes sounds
 * in one shared list, so their order can be compared.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class DamageNumberTests
{
    /// <summary>A scene with a damage-number manager whose three templates carry five digit places each.</summary>
    sealed class NumberRig : IDisposable
    {
        public readonly TestHero game = new();
        public readonly CDamageAmountManager manager;
        /// <summary>
        /// The sprites are named d0 to d9; Shown drops the first letter to get the digit back.
        /// </summary>
        public readonly Sprite[] digits = [.. Enumerable.Range(0, 10).Select(d => new Sprite("d" + d, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f)))];
        public readonly HeardSound normal;
        public readonly HeardSound critical;
        public readonly HeardSound sword;
        public readonly List<string> heard = [];

        public NumberRig()
        {
            var sounds = new GameObject("Sounds");
            normal = Sound(sounds, "normal");
            critical = Sound(sounds, "critical");
            sword = Sound(sounds, "sword");
            var root = new GameObject("Feedback");
            // The object stays inactive until its templates and sounds are set, because a manager
            // coming up without templates logs an error for each pool.
            root.SetActive(false);
            manager = root.AddComponent<CDamageAmountManager>();
            manager._normalDamageTemplate = Template("Normal");
            manager._criticalDamageTemplate = Template("Critical");
            manager._playerDamageTemplate = Template("Player");
            manager._normalDamageSfx = normal;
            manager._criticalDamageSfx = critical;
            root.SetActive(true);
        }

        HeardSound Sound(GameObject at, string name)
        {
            var sound = at.AddComponent<HeardSound>();
            sound.name = name;
            sound.heard = heard;
            return sound;
        }

        GameObject Template(string name)
        {
            var root = new GameObject(name);
            root.SetActive(false);
            var number = root.AddComponent<CDamageAmount>();
            var numbers = new GameObject("Numbers");
            numbers.transform.SetParent(root.transform, false);
            // The 0.25 is the resting height of the digits: the rise is measured from it, and a
            // returned number must be back at it.
            numbers.transform.localPosition = new Vector3(0, 0.25f, 0);
            number.numbersObject = numbers;
            for (int i = 0; i < CDamageAmount.SPRITE_COUNT_MAX; i++)
            {
                var place = new GameObject("Place" + i);
                place.transform.SetParent(numbers.transform, false);
                number._sprites[i] = place.AddComponent<SpriteRenderer>();
                // Every place starts out showing an 8, so a place the number fails to clear would
                // turn up in Shown as an extra digit.
                number._sprites[i]!.sprite = digits[8];
            }
            number._numberSprites = digits;
            return root;
        }

        /// <summary>The digits a number object shows, highest place first.</summary>
        public string Shown(GameObject number) =>
            string.Concat(number.GetComponent<CDamageAmount>()!._sprites.Reverse().Select(s => s!.sprite is { } d ? d.name[1..] : ""));

        public List<GameObject> Taken(string pool)
        {
            var holder = Runtime.Current.Pools.Find(pool)!.transform;
            // The pool's objects are children of its holder, and the active ones are those in use;
            // the rest wait to be taken.
            return [.. Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).gameObject).Where(o => o.activeSelf)];
        }

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Notes its name instead of playing. The name hides the inherited member, so the sounds on one
    /// object can carry different names.
    /// </summary>
    sealed class HeardSound : SoundEffect
    {
        public new string name = "";
        public List<string> heard = [];

        public override void Play() => heard.Add(name);
    }

    /// <summary>
    /// The amount is held between 1 and 99999 before it is split into digits, so 0 shows as 1 and
    /// 123456 as 99999.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(7, "7")]
    [InlineData(40, "40")]
    [InlineData(12345, "12345")]
    [InlineData(123456, "99999")]
    public void A_hit_shows_its_amount_held_to_one_to_five_digits(int amount, string shown)
    {
        using var rig = new NumberRig();
        rig.manager.ShowEnemyDamageAmount(new Vector3(3, 4, 0), amount, false);
        var number = Assert.Single(rig.Taken(CDamageAmountManager.NormalPoolName));
        Assert.Equal(shown, rig.Shown(number));
        Assert.Equal(new Vector3(3, 4, 0), number.transform.position);
    }

    [Fact]
    public void A_number_rises_and_returns_to_its_pool_and_a_shorter_one_after_it_shows_no_old_digits()
    {
        using var rig = new NumberRig();
        rig.manager.ShowPlayerDamage(new Vector3(1, 2, 0), 345);
        var number = Assert.Single(rig.Taken(CDamageAmountManager.PlayerPoolName));
        var digits = number.GetComponent<CDamageAmount>()!.numbersObject!;
        // A player's number appears 0.7 above the given point, while an enemy's amount appears
        // exactly at it.
        Assert.Equal(new Vector3(1, 2.7f, 0), number.transform.position);

        rig.game.Seconds(0.35f);
        // The digits rise inside the number object, which stays in place; halfway through they are
        // 0.8 to 1 above their resting height.
        Assert.InRange(digits.transform.localPosition.Y, 0.25f + 0.8f, 0.25f + 1);
        rig.game.Seconds(0.4f);
        // After about 0.75 s the number has gone back to its pool, with its digits lowered again
        // for the next use.
        Assert.False(number.activeSelf);
        Assert.Equal(new Vector3(0, 0.25f, 0), digits.transform.localPosition);

        rig.manager.ShowPlayerDamage(Vector3.Zero, 6);
        // Getting the same object back is what gives the digit check its point: 345 filled three
        // places, and the 6 has to blank two of them.
        Assert.Same(number, Assert.Single(rig.Taken(CDamageAmountManager.PlayerPoolName)));
        Assert.Equal("6", rig.Shown(number));
    }

    [Fact]
    public void A_critical_hit_sounds_critical_whatever_the_attacks_sound_and_a_third_at_once_grows_its_pool()
    {
        using var rig = new NumberRig();
        // The one record is altered between calls: with its own sound it plays sword, without one
        // the normal sound, and as a critical hit the critical sound even though sword is set
        // again.
        var hit = new DamageInfo(5, DamageType.PHYSICAL, Vector2.Zero) { DamageSound = rig.sword };
        rig.manager.ShowEnemyDamage(Vector3.Zero, hit);
        hit.DamageSound = null;
        rig.manager.ShowEnemyDamage(Vector3.Zero, hit);
        hit.IsCritical = true;
        hit.DamageSound = rig.sword;
        for (int i = 0; i < 3; i++) rig.manager.ShowEnemyDamage(new Vector3(10, 0, 0), hit);

        Assert.Equal(["sword", "normal", "critical", "critical", "critical"], rig.heard);
        Assert.Equal(2, rig.Taken(CDamageAmountManager.NormalPoolName).Count);
        var criticals = rig.Taken(CDamageAmountManager.CriticalPoolName);
        Assert.Equal(3, criticals.Count);
        // No frame is stepped, so no number has returned when the third is asked for, and the pool
        // has to hold three objects.
        Assert.Equal(3, Runtime.Current.Pools.Find(CDamageAmountManager.CriticalPoolName)!.Count);
        Assert.All(criticals, c =>
        {
            // Numbers for enemy hits are scattered sideways by up to 1 around the hit and placed
            // 0.5 above it.
            Assert.InRange(c.transform.position.X, 9, 11);
            Assert.Equal(0.5f, c.transform.position.Y);
        });
    }

    [Fact]
    public void A_second_manager_keeps_the_first()
    {
        using var rig = new NumberRig();
        new GameObject("Second").AddComponent<CDamageAmountManager>();
        // The instance stays with the first manager, so a second one in the scene does not take
        // over its pools.
        Assert.Same(rig.manager, CDamageAmountManager.Instance);
    }

    [Fact]
    public void A_manager_without_templates_logs_each_and_shows_nothing()
    {
        using var game = new TestHero();
        // The errors have to be expected before the manager is added, since adding it to an active
        // object is what logs them.
        foreach (var pool in new[] { CDamageAmountManager.NormalPoolName, CDamageAmountManager.CriticalPoolName, CDamageAmountManager.PlayerPoolName })
            game.ExpectError(string.Format(CDamageAmountManager.NoTemplateMessage, pool));
        var lone = new GameObject("Lone").AddComponent<CDamageAmountManager>();
        // With no pool to draw from, both calls must return quietly instead of throwing.
        lone.ShowEnemyDamage(Vector3.Zero, new DamageInfo(3, DamageType.PHYSICAL, Vector2.Zero));
        lone.ShowPlayerDamage(Vector3.Zero, 3);
    }

    [Fact]
    public void Hit_sounds_are_picked_by_weapon_kind_and_a_kind_without_sounds_has_none()
    {
        using var rig = new NumberRig();
        var kinds = new GameObject("Kinds").AddComponent<CDamageSoundManager>();
        kinds._axeSounds = [rig.sword, rig.normal];
        Assert.Same(kinds, CDamageSoundManager.Instance);
        // If both sounds are equally likely, 40 picks miss one of them with a chance of 2 in 2^40,
        // so the random choice does not make the test unsteady.
        var picked = Enumerable.Range(0, 40).Select(_ => kinds.SelectSound(CDamageSoundManager.DamageSoundType.Axe)).ToHashSet();
        Assert.Equal(2, picked.Count);
        // A kind without sounds gives null, not an exception, and so does the bare value 9.
        Assert.Null(kinds.SelectSound(CDamageSoundManager.DamageSoundType.Sword));
        Assert.Null(kinds.SelectSound(CDamageSoundManager.DamageSoundType.None));
        Assert.Null(kinds.SelectSound((CDamageSoundManager.DamageSoundType)9));
    }
}
