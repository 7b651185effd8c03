using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals the tomb asks for beyond the player's own: wearing a bag item, and a foe that gets up again.</summary>
static class TombGoals
{
    /// <summary>Fights a skeleton down, waits while it lies in its heap and gets up, and fights it down for good.</summary>
    public static void FightSkeleton(this GoalPlayer play, string name)
    {
        var skeleton = play.Find(name).GetComponent<Enemy>() ?? throw play.Fail(name + " is no enemy");
        play.Fight(skeleton);
        play.WaitFor(name + " to get up", () => !skeleton.Exists() || !skeleton.gameObject.activeInHierarchy || skeleton.health > 0, seconds: 5);
        if (skeleton.Exists() && skeleton.gameObject.activeInHierarchy && !skeleton.isDead) play.Fight(skeleton);
    }
}
