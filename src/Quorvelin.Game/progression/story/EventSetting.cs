using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using AnimationState = Quorvelin.Game.Character.AnimationState;
using Color = Quorvelin.Engine.Maths.Color;

/// <summary>
/// One step of the story event whose <see cref="EventActivator"/> sits on the same object. The settings are
/// generic: each step type reads only the few it needs, so a step in content names its type and those fields.
/// A step that is done at once hands over inside its own <see cref="Activate"/>, so a run of such steps nests
/// within one call, up to the first step that waits for something.
/// </summary>
public partial class EventSetting : Behaviour
{
    public const int GlobalCount = 999;
    public const string NoPlayerMessage = "No Player in the scene";
    public const string NoTargetMessage = "You didn't assign Target yet";

    /// <summary>What all events of one run of the program share.</summary>
    sealed class Shared
    {
        public readonly bool[] booleans = new bool[GlobalCount];
        public readonly int[] ints = new int[GlobalCount];
        public GameObject? player;
        public AudioClip? loop;
    }

    static readonly RuntimeLocal<Shared> shared = new();

    static Shared Globals => shared.GetOrCreate(static () => new Shared());

    /// <summary>Shared by every event of the run and never saved; they survive death and a new game.</summary>
    public static bool[] globalBoolean => Globals.booleans;

    public static int[] globalInt => Globals.ints;

    /// <summary>The hero's object, found once.</summary>
    public static GameObject? mainPlayer
    {
        get => Globals.player;
        set => Globals.player = value;
    }

    /// <summary>Read by nothing.</summary>
    public static AudioClip? globalAudiClipLoop
    {
        get => Globals.loop;
        set => Globals.loop = value;
    }

    public ParametersType type;
    public string messageId = "";
    public string msgString = "";
    public string msgString2 = "";
    public string stringVar = "";
    public string stringVar2 = "";
    public Transform? target;
    public Transform? target2;
    public bool targetIsPlayer;
    public float floatVar = 2;
    public float floatVar2;
    public float floatVar3 = 1;
    public float floatVar4 = 50;
    public float floatVar5 = 50;
    public Vector3 vector3Var;
    public Vector3 vector3Var2;
    public Vector2 vector2Var = new(100, 100);
    public Transform? objectVar;
    public AnimationState animationState;
    public int intVar;
    public int intVar2;
    public int intVar3;
    public int intVar4;
    public bool boolVar;
    public bool boolVar2;
    public bool boolVar3;
    public bool boolVar4 = true;
    public bool boolVar5;
    public bool sendBack;
    public bool stopMoving;
    public AnimationClip? animClip;
    public AudioClip? audiClip;
    public Color colorVar = Color.white;
    public Color colorVar2 = Color.black;
    public Color colorVar3 = Color.white;
    public Material? matVar;
    public Light? lightVar;
    public float lightIntesity = 0.5f;
    public CEventDialog.CharacterType charType;
    public Door? door;
    public CSceneType sceneType;
    public CQuestType questType;
    public CameraZone? cameraZone;
    public AchievementType achievementType;
    public IntValueSet math;
    public ConditionChecker condi;
    public BGMType bgmType;
    public VolumeType volumeType;

    // For the designer only: no step reads these.
    public string message = "";
    public string note = "";
    public string noteId = "";
    public Sprite? imageVar;
    public Sprite? imageVar2;
    public GameObject? textBoxVar;
    public string showText = "";
    public string nameText = "";
    public Sprite? spriteVar;
    public CondiCheckForm condiForm;

    protected EventActivator? _activator;

    public EventActivator? Activator => _activator.Alive() ?? (_activator = GetComponent<EventActivator>());

    /// <summary>This step's number among its object's steps.</summary>
    public int Index => Activator is { } activator ? IndexOf(activator) : -1;

    int IndexOf(EventActivator activator)
    {
        var steps = activator.Steps;
        for (var i = 0; i < steps.Count; i++)
            if (steps[i] == this) return i;
        return -1;
    }

    /// <summary>
    /// Hands over to the next step, or ends the event after the last one. Only the step being run hands over: a
    /// wait, dialogue or mover that finishes after its event was ended or moved to another step would otherwise
    /// carry an idle event on, with the hero no longer frozen.
    /// </summary>
    public virtual void NextEvent()
    {
        if (IsRunningStep) HandOver();
    }

    /// <summary>This step is the one its running event is at.</summary>
    protected bool IsRunningStep => Activator is { eventRunning: true } activator && activator.runEvent == Index;

    /// <summary>The hand-over itself, from whichever step: the operations content reaches by message use it as it is.</summary>
    protected void HandOver()
    {
        if (Activator is not { } activator) return;
        if (activator.runEvent >= activator.Steps.Count - 1)
        {
            activator.DoEndEvent();
            return;
        }
        activator.RunStep(activator.runEvent + 1);
    }

    public virtual void GoToEvent(int id) => Activator?.RunStep(id);

    /// <summary>Ends the event when a condition step fails; the remaining steps do not run.</summary>
    protected void ContinueIf(bool condition)
    {
        if (condition) NextEvent();
        else Activator?.DoEndEvent();
    }

    /// <summary>The hero's object when <see cref="targetIsPlayer"/>, otherwise <see cref="target"/>; logs when absent.</summary>
    protected GameObject? ResolveTarget()
    {
        if (targetIsPlayer)
        {
            if (!mainPlayer.Exists()) mainPlayer = (CharacterLoader.GetCharacterLoader()?.character.Alive() ?? Hero.Alive())?.gameObject;
            if (!mainPlayer.Exists()) Log.Info(NoPlayerMessage);
            return mainPlayer.Alive();
        }
        if (!target.Exists()) Log.Info(NoTargetMessage);
        return target.Alive()?.gameObject;
    }

    protected Character.Character? Hero => Activator?.Hero;
}
