using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A one-shot back-key action for a screen that owns the back key: each armed action runs once, on a frame in
/// which Escape is held, and disarms the chain until the screen arms it again.
/// </summary>
/// <remarks>
/// The chain is disarmed after the action has run, so an action that arms its successor here is disarmed again.
/// </remarks>
public class CBackKeyManager : Behaviour
{
    public delegate void DoBackKeyAction();

    protected DoBackKeyAction? _doAction;
    protected DoBackKeyAction? _defaultAction;

    public void Init(DoBackKeyAction action)
    {
        _defaultAction = OneShot(action);
        _doAction = _defaultAction;
    }

    public void SetNextAction(DoBackKeyAction action) => _doAction = OneShot(action);

    public void RestoreDefaultAction() => _doAction = _defaultAction;

    protected override void OnFrame()
    {
        if (!GameInput.GetKey(KeyCode.Escape)) return;
        Log.Info("back key");
        _doAction?.Invoke();
    }

    DoBackKeyAction OneShot(DoBackKeyAction action) => () =>
    {
        action();
        _doAction = Nothing;
    };

    static void Nothing() { }
}
