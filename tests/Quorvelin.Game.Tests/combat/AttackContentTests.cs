/*
 * Checks that a weapon described in scene text becomes a ComboAttacks component with its attacks,
 * enum values and object references filled in. The test loads the text into a runtime, steps one
 * frame and compares the found components with what was written.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class AttackContentTests
{
    /// <summary>
    /// The two references take different paths: /Arrow names a root object of the scene, while
    /// ./HitBox is looked up below the weapon itself. Arrow is inactive, so it serves only as a
    /// template.
    /// </summary>
    const string Scene = """
        objects:
          - name: Arrow
            active: false
            components:
              - Projectile: { speed: 8 }
          - name: Weapon
            components:
              - ComboAttacks:
                  attacks:
                    - { name: Shoot, attackType: PROJECTILE, attackTime: 0.4, projectileDelay: 0.1, projectileTemplate: /Arrow, ammoType: Arrow }
                  comboAttacks:
                    - name: Slash
                      animation: ATTACK
                      attackTime: 0.5
                      attackHitBoxEnd: 0.5
                      hitBox: ./HitBox
                      damageType: FIRE
                      damageSoundType: Sword
                      comboType: CANCEL
                      initialAttack: Shoot
            children:
              - name: HitBox
                components:
                  - BoxCollider: { isTrigger: true, enabled: false }
                  - CharacterHitBox
        """;

    [Fact]
    public void A_weapon_written_in_content_carries_its_attacks_combos_and_their_references()
    {
        using var runtime = new Runtime();
        var scene = LoadedContent.InMemory(runtime, "Armoury", Scene);
        runtime.Step(1 / 60f);

        var combos = GameObject.Find("Weapon")!.GetComponent<ComboAttacks>()!;
        var shoot = Assert.Single(combos.attacks);
        Assert.Equal(AttackType.PROJECTILE, shoot.attackType);
        Assert.Same(scene.rootObjects.Single(o => o.name == "Arrow"), shoot.projectileTemplate);
        var slash = Assert.Single(combos.comboAttacks);
        Assert.Same(combos.transform.Find("HitBox")!.GetComponent<CharacterHitBox>(), slash.hitBox);
        // The text sets neither dashSpeed nor dashTime, so 5 and 0.1 are the defaults that must
        // survive loading.
        Assert.Equal((AnimationState.ATTACK, DamageType.FIRE, CDamageSoundManager.DamageSoundType.Sword, ComboType.CANCEL, "Shoot", 5f, 0.1f),
            (slash.animation, slash.damageType, slash.damageSoundType, slash.comboType, slash.initialAttack, slash.dashSpeed, slash.dashTime));
    }
}
