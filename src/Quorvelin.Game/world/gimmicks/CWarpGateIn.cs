using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A warp gate: the screen fades to black, the hero is put above the exit gate while it is covered, and he
/// gets control back during the fade-in. The follow camera jumps with him.
/// </summary>
public class CWarpGateIn : Behaviour
{
    public const string NoCharacterMessage = "No characters or character loaders found, ";
    public const string TooManyCharactersMessage = "Too many characters found, ";

    /// <summary>Units above the exit gate at which the hero comes out.</summary>
    public static readonly Vector3 ExitOffset = new(0, 1, 0);

    /// <summary>Speed of the fade (see <see cref="CFader.fadeDamp"/>).</summary>
    public float _damp = 0.5f;

    /// <summary>The exit gate.</summary>
    public Transform? _gateOut;

    /// <summary>Darkness at the exit.</summary>
    public bool _outGateIsFog;

    /// <summary>The follow camera; found on the main camera when not set.</summary>
    public SmoothCenteringZoneCamera? _mainCamera;

    public Character? _character;
    public bool oldX_Follow;
    public bool oldY_Follow;
    public Vector3 _outPosition;

    protected override void OnFirstFrame()
    {
        if (_gateOut.Alive() is { } gateOut) _outPosition = gateOut.position + ExitOffset;
        else Log.Error("The warp gate '" + gameObject.Path + "' has no exit gate; it does not warp.");
        if (!_mainCamera.Exists()) _mainCamera = Camera.main?.GetComponent<SmoothCenteringZoneCamera>();
    }

    public void EnterTriggerCharacter(Character? hero)
    {
        _character = hero;
        GateIn();
    }

    public void GateIn()
    {
        if (!_gateOut.Exists()) return;
        if (!_character.Exists())
        {
            var heroes = GameObject.FindAll<Character>();
            if (heroes.Length != 1)
            {
                Log.Error(heroes.Length == 0 ? NoCharacterMessage : TooManyCharactersMessage);
                return;
            }
            _character = heroes[0];
        }
        _character.InputEnabled = false;
        Fade(Color.black, _damp);
    }

    public void Fade(Color color, float damp)
    {
        var fader = new GameObject("Fader").AddComponent<CFader>();
        fader.fadeColor = color;
        fader.fadeDamp = damp;
        fader.endOfFadeOut += EndOfFadeOutEvent;
        fader.midOfFadeIn += MidOfFadeInEvent;
        fader.start = true;
    }

    /// <summary>The screen is covered: the hero moves to the exit, with the camera hard on him.</summary>
    public void EndOfFadeOutEvent()
    {
        if (_mainCamera.Alive() is { } camera)
        {
            oldX_Follow = camera.xAxis.hardFollow;
            oldY_Follow = camera.yAxis.hardFollow;
            camera.xAxis.hardFollow = true;
            camera.yAxis.hardFollow = true;
        }
        if (_character.Alive() is not { } hero) return;
        hero.transform.position = _outPosition;
        var fog = hero.GetComponentInChildren<CFogCtrl>();
        if (_outGateIsFog) fog?.ShowFog();
        else fog?.HideFog();
        // The objects around the exit come alive before the picture comes back.
        CObjectActiveManager.instance?.CheckObjects();
    }

    /// <summary>Half of the picture is back: the camera follows as before and the hero has control again.</summary>
    public void MidOfFadeInEvent()
    {
        if (_mainCamera.Alive() is { } camera)
        {
            camera.xAxis.hardFollow = oldX_Follow;
            camera.yAxis.hardFollow = oldY_Follow;
        }
        if (_character.Alive() is { } hero) hero.InputEnabled = true;
    }
}
