using Quorvelin.Engine.Input;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals that the jail's play needs beyond the player's own: a careless stand and the way back from a death.</summary>
static class PrisonGoals
{
}
