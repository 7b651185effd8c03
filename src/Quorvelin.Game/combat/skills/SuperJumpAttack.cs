using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Combat;

/// <summary>Launches the hero straight up from the crouch, until its time is up or his head would hit.</summary>
public class SuperJumpAttack : CrouchSkillAttack
{
    public const string JumpManiaAchievement = "Jump mania";

    /// <summary>Units per second upwards.</summary>
    public float jumpSpeed = 30;

    /// <summary>A timer value past any attack's length: the jump ends at its next step.</summary>
    const float EndNow = 10000;

    public override bool CheckInput(BasicAttackData attack)
    {
        var jump = character.Input?.JumpButton ?? ButtonState.NONE;
        return jump == ButtonState.DOWN || (jump == ButtonState.HELD && attack.fireWhenHeld);
    }

    /// <summary>Every finished jump counts towards its achievement; an interrupted one does not.</summary>
    protected override IEnumerator DoAttack(int attackIndex)
    {
        var jump = base.DoAttack(attackIndex);
        while (jump.MoveNext()) yield return jump.Current;
        CAchievementManager.instance.Alive()?.UnlockAchievement(JumpManiaAchievement);
    }

    public override void DoMove()
    {
        if (character.WouldHitHeadThisFrame)
        {
            currentAttackTimer = EndNow;
            return;
        }
        character.SetVelocityY(jumpSpeed);
        character.Translate(0, jumpSpeed * TimeManager.FrameTime, false);
    }
}
