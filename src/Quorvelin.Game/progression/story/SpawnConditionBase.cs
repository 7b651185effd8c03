using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Watches one entry of the story steps' shared flags or counters and acts on a scene object when it passes:
/// once on start, and each frame while kept updating and not stopped.
/// </summary>
public abstract class SpawnConditionBase : Behaviour
{
    public enum EvAction
    {
        Spawn = 0,
        Enable = 1,
        Disable = 2,
        Delete = 3,
        None = 4,
    }

    /// <summary>A scene object, or the template that <see cref="EvAction.Spawn"/> copies.</summary>
    public GameObject? targetObject;

    public EvAction eventAction;

    public string sendMsgPass = "";

    public bool keepUpdate;

    public bool checkFromStart;

    public bool stopCheckingWhenPass;

    public bool destroyWhenPass;

    public bool stop;

    /// <summary>For the designer only.</summary>
    public string note = "";

    protected abstract bool Passes();

    /// <summary>Called when the check fails.</summary>
    protected virtual void Failed() { }

    protected override void OnFirstFrame()
    {
        if (checkFromStart) Check();
    }

    protected override void OnFrame()
    {
        if (keepUpdate && !stop) Check();
    }

    public void Check()
    {
        if (!Passes())
        {
            Failed();
            return;
        }
        Act();
        if (destroyWhenPass) Destroy(gameObject);
        if (stopCheckingWhenPass) stop = true;
    }

    void Act()
    {
        var hasMessage = sendMsgPass.Length > 0;
        switch (eventAction)
        {
            case EvAction.Spawn:
                if (targetObject is null) return;
                var copy = Instantiate(targetObject, transform.position, transform.rotation);
                if (hasMessage) copy.SendMessage(sendMsgPass);
                break;
            case EvAction.Enable:
                if (!targetObject.Exists()) return;
                targetObject.SetActive(true);
                if (hasMessage) targetObject.SendMessage(sendMsgPass);
                break;
            case EvAction.Disable:
                if (!targetObject.Exists()) return;
                if (hasMessage) targetObject.SendMessage(sendMsgPass);
                targetObject.SetActive(false);
                break;
            case EvAction.Delete:
                if (targetObject.Exists()) Destroy(targetObject);
                break;
            case EvAction.None:
                if (targetObject.Exists() && hasMessage) targetObject.SendMessage(sendMsgPass);
                break;
        }
    }
}
