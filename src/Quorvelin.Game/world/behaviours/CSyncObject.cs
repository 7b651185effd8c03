/*
 * Mirrors this behaviour's enable and disable callbacks onto the target's active state, one way
 * only.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Switches another object on and off with itself.</summary>
public class CSyncObject : Behaviour
{
    public GameObject? _targetObject;

    protected override void OnEnabled()
    {
        if (_targetObject.Exists()) _targetObject.SetActive(true);
    }

    /// <summary>
    /// Switches the target off even if something else had switched it on.
    /// </summary>
    protected override void OnDisabled()
    {
        if (_targetObject.Exists()) _targetObject.SetActive(false);
    }
}
