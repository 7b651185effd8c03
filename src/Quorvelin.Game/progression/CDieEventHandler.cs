using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The death presentation among the hero's children. So far what the swim writes into it when the hero dies,
/// so that a revive in place swims on; the presentation, the death screen and the revive come with the death
/// flow's own work.
/// </summary>
public class CDieEventHandler : Behaviour
{
    /// <summary>The hero was swimming when he died.</summary>
    public bool _isSwimming;

    /// <summary>The swim that noted it.</summary>
    public SpecialMovement_Swim? _swimMovement;
}
