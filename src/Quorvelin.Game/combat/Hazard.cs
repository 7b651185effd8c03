using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>A damaging trigger volume. Level objects switch <see cref="damageCharacters"/> off and on at run time.</summary>
/// <remarks>So far the switch that item-driven objects use; the damage it deals comes with the combat work.</remarks>
public class Hazard : Behaviour
{
    /// <summary>Whether it hurts the hero.</summary>
    public bool damageCharacters = true;
}
