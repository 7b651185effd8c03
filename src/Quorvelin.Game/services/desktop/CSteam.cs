using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The desktop variant's root component; it does nothing at run time.</summary>
public class CSteam : Behaviour;
