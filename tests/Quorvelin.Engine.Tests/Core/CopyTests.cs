/*
 * Copies one object tree and checks what becomes of each kind of reference in it. The sword's
 * Weapon points at a box on its child, at two objects outside the tree and at a plain step object.
 * Instantiate is given the component and returns its counterpart on the copied tree.
 */
namespace Quorvelin.Engine.Tests.Core;

public class CopyTests
{
    sealed class HitBox : Behaviour
    {
        public int damage = 1;
    }

    sealed class AttackStep
    {
        public string clip = "";
        public HitBox? box;
    }

    sealed class Weapon : Behaviour
    {
        public HitBox? hitBox;
        public GameObject? owner;
        public GameObject? shotTemplate;
        public List<AttackStep> steps = new();
        public AttackStep? opener;
        public List<string> journal = new();

        // Runtime state, not a setting: a copy starts from the default.
        int swings;

        public int Swings => swings;

        public void Swing() => swings++;

        /// <summary>
        /// Fails to report True if the copy is created before its references are turned to the new
        /// parts.
        /// </summary>
        protected internal override void OnCreate() => journal.Add($"create sees own box: {hitBox!.gameObject.transform.parent == transform}");
    }

    [Fact]
    public void Copying_is_deep_with_references_inside_pointing_into_the_copy_and_those_outside_kept()
    {
        using var runtime = new Runtime();
        var world = new GameObject("world");
        var shot = new GameObject("shot");
        var sword = new GameObject("sword");
        var blade = new GameObject("blade");
        blade.transform.SetParent(sword.transform);
        var box = blade.AddComponent<HitBox>();
        box.damage = 7;
        box.enabled = false;
        var weapon = sword.AddComponent<Weapon>();
        weapon.hitBox = box;
        weapon.owner = world;
        weapon.shotTemplate = shot;
        // The same step is reached through the list and through opener, so the copy must also hold
        // one step in both places, not two equal ones.
        var step = new AttackStep { clip = "slash", box = box };
        weapon.steps.Add(step);
        weapon.opener = step;
        weapon.Swing();
        // Empties the source's journal, so that what the copy's journal holds can only come from
        // the copy's own creation.
        weapon.journal.Clear();

        var copy = EngineObject.Instantiate(weapon);
        var copiedBox = copy.hitBox!;
        Assert.NotSame(box, copiedBox);
        Assert.Same(copy.transform, copiedBox.transform.parent);
        Assert.Equal(7, copiedBox.damage);
        Assert.False(copiedBox.enabled);
        // Neither object lies under sword, so both references stay as they were and nothing
        // outside the tree is duplicated.
        Assert.Same(world, copy.owner);
        Assert.Same(shot, copy.shotTemplate);
        Assert.NotSame(weapon.steps, copy.steps);
        Assert.Same(copiedBox, copy.steps[0].box);
        Assert.Same(copy.steps[0], copy.opener);
        Assert.Equal(0, copy.Swings);
        // The copy woke inside the call, with its references already pointing at its own parts.
        Assert.Equal(["create sees own box: True"], copy.journal);
    }
}
