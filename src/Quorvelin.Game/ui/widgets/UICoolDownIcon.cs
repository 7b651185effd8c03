/*
 * Polls one attack of attackMovement every frame and shows its cool-down on two optional images,
 * one by colour and one by fill. Without an attackMovement both images keep their last look.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>An attack's cool-down: the icon pales and its fill grows back as the attack becomes ready.</summary>
public class UICoolDownIcon : Behaviour
{
    public static readonly Color clearColor = new(1, 1, 1, 0.5f);

    public Image? fillImage;

    public Image? mainImage;

    public BasicAttacks? attackMovement;

    public int attackIndex;

    protected override void OnFirstFrame() => UpdateView();

    protected override void OnFrame() => UpdateView();

    public virtual void UpdateView()
    {
        if (!attackMovement.Exists()) return;
        float remaining = attackMovement.GetAttackCoolDownRemaining(attackIndex);
        float total = attackMovement.GetAttackCoolDown(attackIndex);
        if (remaining == 0)
        {
            if (mainImage.Exists()) mainImage.color = Color.white;
            if (fillImage.Exists()) fillImage.fillAmount = 1;
            return;
        }
        if (mainImage.Exists()) mainImage.color = clearColor;
        // The share of the cool-down already served: with 4 in total and 1 remaining, (4 - 1) / 4
        // fills 0.75. A remainder above the total clamps to 0, and a total of 0 gives an empty
        // fill instead of a division by zero.
        if (fillImage.Exists()) fillImage.fillAmount = total > 0 ? Math.Clamp((total - remaining) / total, 0, 1) : 0;
    }
}
