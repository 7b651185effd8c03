using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The moon clock of a play scene: five phases, 1 (new) to 5 (full), rising and falling in steps of equal
/// game time, 1 2 3 4 5 4 3 2 1 2 ... The phase sets the hero's chance of a critical melee hit, the factor
/// on the damage the hero takes, and the souls that enemies drop. The first manager that wakes is the one.
/// </summary>
public class CMoonManager : Behaviour
{
    public const int MinMoonStep = 1;
    public const int MaxMoonStep = 5;

    static readonly RuntimeLocal<CMoonManager> current = new();

    /// <summary>Raised on every change of phase, with the new phase.</summary>
    public event Action<int>? _changeMoonStepEvent;

    /// <summary>The first manager that woke, or none.</summary>
    public static CMoonManager? Instance => current.Value;

    /// <summary>The current phase, 1 to 5; not saved, so it starts at 1 whenever its scene loads.</summary>
    public int _moonStep = MinMoonStep;

    /// <summary>Seconds of game time a phase step lasts; at 0 or less the phase changes every frame.</summary>
    public float _stepTime;

    /// <summary>Chance of a critical hit, in percent, in phases 1 to 5.</summary>
    public int _step1;
    public int _step2;
    public int _step3;
    public int _step4;
    public int _step5;

    /// <summary>Percent of the damage the hero takes, in phases 1 to 5.</summary>
    public int _damageRate1 = 80;
    public int _damageRate2 = 90;
    public int _damageRate3 = 100;
    public int _damageRate4 = 110;
    public int _damageRate5 = 120;

    /// <summary>The cycle is rising.</summary>
    public bool _isPlusStep = true;

    /// <summary>Seconds left in the current step; 0 at the start, so the first frame moves on to phase 2.</summary>
    public float _stepTimer;

    /// <summary>The chance in percent that the hero's melee hit is critical now; phases out of range use phase 1's.</summary>
    public int CriticalRate => _moonStep switch
    {
        2 => _step2,
        3 => _step3,
        4 => _step4,
        5 => _step5,
        _ => _step1,
    };

    /// <summary>Percent of the damage the hero takes now; phases out of range use phase 1's.</summary>
    public int DamageRate => _moonStep switch
    {
        2 => _damageRate2,
        3 => _damageRate3,
        4 => _damageRate4,
        5 => _damageRate5,
        _ => _damageRate1,
    };

    protected override void OnCreate()
    {
        if (current.Value is not null) return;
        current.Value = this;
        _moonStep = MinMoonStep;
        _isPlusStep = true;
    }

    protected override void OnFrame()
    {
        float timer = _stepTimer;
        // Game time: a pause holds the phase where it is.
        if (_stepTime > 0)
        {
            timer -= TimeManager.FrameTime;
            _stepTimer = timer;
        }
        if (timer <= 0)
        {
            ChangeMoonStep();
            _stepTimer = _stepTime;
        }
    }

    void ChangeMoonStep()
    {
        if (_isPlusStep)
        {
            _moonStep++;
            if (_moonStep > MaxMoonStep)
            {
                _moonStep = MaxMoonStep - 1;
                _isPlusStep = false;
            }
        }
        else if (_moonStep == MinMoonStep)
        {
            _moonStep = MinMoonStep + 1;
            _isPlusStep = true;
        }
        else _moonStep--;
        // A failing listener is reported without cutting the step short: the timer must still be rewound.
        Events.Raise(_changeMoonStepEvent, _moonStep);
    }
}
