namespace Quorvelin.Game.Combat;

/// <summary>An experience pool of the same make as <see cref="CharacterSpirit"/>, saved under the same record.</summary>
public class CharacterExp : CharacterPointPool;
