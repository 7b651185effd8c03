namespace Quorvelin.Game.Samples;

/// <summary>The object tags that the sample actors set and look for.</summary>
static class SampleTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Wall = "Wall";
    public const string TriggerEvent = "TriggerEvent";
}
