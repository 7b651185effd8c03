using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Marks the ad trap's animated part; it has no behaviour of its own.</summary>
public class CAdHazardAnimation : Behaviour;
