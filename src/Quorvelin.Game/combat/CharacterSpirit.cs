namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's own spirit points, for the framework's spirit bar. The game's spirit is the inventory's
/// stackable "Sp"; this pool keeps only its own count and record.
/// </summary>
public class CharacterSpirit : CharacterPointPool;
