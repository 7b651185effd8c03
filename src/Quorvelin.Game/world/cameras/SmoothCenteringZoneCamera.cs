using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The level's main camera: follows the hero along each axis once he is far enough from the centre, easing
/// in and out, stays inside its zone, snaps onto the hero when he is loaded (and, if asked, when he
/// respawns), and glides to a new zone when a trigger asks. Other code switches it off to move it itself.
/// A camera that comes into an area has no zone of its own (the last area's is gone): the first zone asked
/// for is taken at once, so that the view does not sweep to that zone's middle and back to the hero.
/// </summary>
public class SmoothCenteringZoneCamera : FixedZoneCamera
{
    /// <summary>Units a frame: a last move smaller than this may stop at once; a larger one slows down by the smoothing factor at most.</summary>
    const float SlowDownThreshold = 0.05f;

    /// <summary>How much each unit of acceleration adds to the factor by which a move may grow or shrink per frame.</summary>
    const float SmoothingPerAcceleration = 0.125f;

    public CameraAxisSettings xAxis = new();

    public CameraAxisSettings yAxis = new();

    /// <summary>The hero followed; found through the loaders or in the scene when not set.</summary>
    public Character? character;

    /// <summary>At the end of a zone change the hero's component is switched on.</summary>
    public bool freezePlayerDuringTransition;

    /// <summary>Snap onto the hero when he respawns.</summary>
    public bool snapOnRespawn;

    public bool movingInX;

    public bool movingInY;

    public List<CharacterLoader> characterLoaders = new();

    public float distanceMovedLastFrameX;

    public float distanceMovedLastFrameY;

    public float actualSmoothingFactorX;

    public float actualSmoothingFactorY;

    /// <summary>The zone of the last prediction, taken by <see cref="ChangeCameraZone"/>.</summary>
    protected CameraZone? _newZone;

    /// <summary>The hero whose respawns this camera listens to.</summary>
    Character? respawnSource;

    public override void Init()
    {
        base.Init();
        if (myCamera is null) Log.Error($"Zone camera {gameObject.Path} has no camera on its object or above it, so no zone bounds it.");
        ListenToLoaders();
        if (characterLoaders.Count == 0 && character is null) FindTheOnlyCharacter();
        if (character is not null && snapOnRespawn)
        {
            respawnSource = character;
            character.Respawned += HandleRespawned;
        }
        actualSmoothingFactorX = 1 + SmoothingPerAcceleration * xAxis.acceleration;
        actualSmoothingFactorY = 1 + SmoothingPerAcceleration * yAxis.acceleration;
    }

    void ListenToLoaders()
    {
        characterLoaders.Clear();
        var own = character is null ? null : CharacterLoader.GetCharacterLoaderForCharacter(character);
        if (own is not null) characterLoaders.Add(own);
        else characterLoaders.AddRange(CharacterLoader.GetCharacterLoaders());
        foreach (var loader in characterLoaders)
        {
            if (loader.character is not null) character = loader.character;
            loader.CharacterLoaded += HandleCharacterLoaded;
        }
    }

    void FindTheOnlyCharacter()
    {
        var found = GameObject.FindAll<Character>();
        if (found.Length == 1) character = found[0];
        else if (found.Length == 0) Log.Error("No characters or character loaders found, Camera cannot follow character.");
        else Log.Error("Too many characters found, Camera does not know which character to follow.");
    }

    protected override void DoDestroy()
    {
        foreach (var loader in characterLoaders) loader.CharacterLoaded -= HandleCharacterLoaded;
        if (respawnSource is not null) respawnSource.Respawned -= HandleRespawned;
        base.DoDestroy();
    }

    protected virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs args)
    {
        character = args.Character;
        SnapToCharacter();
    }

    protected virtual void HandleRespawned(object? sender, CharacterEventArgs args) => SnapToCharacter();

    void SnapToCharacter()
    {
        if (!character.Exists()) return;
        var hero = character.transform.position;
        var self = transform.position;
        transform.Translate(hero.X - self.X, hero.Y - self.Y, 0);
    }

    public override void ChangeZone(CameraZone newZone)
    {
        if (currentZone.Exists() || isInTransition || !character.Exists())
        {
            base.ChangeZone(newZone);
            return;
        }
        // Standing on the hero already: the change ends where it starts, and the zone's bounds hold the view
        // from the next late frame.
        targetZone = newZone;
        ZoneHasBeenChanged(transform, transform.position);
    }

    /// <summary>
    /// A zone is glided into at the place where the camera would follow the hero inside it, not at its middle:
    /// in a zone larger than the view the middle can lie far from him, off screen and beyond the range that
    /// keeps the enemies around him awake. A transition point is the way in that the level chose, and is kept.
    /// </summary>
    protected override Vector3 GlideTarget(CameraZone newZone)
    {
        var placed = base.GlideTarget(newZone);
        if (newZone is CameraTransitionPoint || !character.Exists() || !myCamera.Exists()) return placed;
        var inside = WithinBounds(newZone, myCamera, character.transform.position);
        return new Vector3(inside.X, inside.Y, placed.Z);
    }

    /// <summary><paramref name="point"/> moved to the nearest camera centre that keeps the view inside <paramref name="zone"/>.</summary>
    static Vector2 WithinBounds(CameraZone zone, Camera camera, Vector3 point)
    {
        var max = zone.Max(camera);
        var min = zone.Min(camera);
        float x = point.X > max.X ? max.X : point.X < min.X ? min.X : point.X;
        float y = point.Y > max.Y ? max.Y : point.Y < min.Y ? min.Y : point.Y;
        return new Vector2(x, y);
    }

    protected override void ZoneHasBeenChanged(Transform t, Vector3 position)
    {
        base.ZoneHasBeenChanged(t, position);
        if (freezePlayerDuringTransition && character.Exists()) character.enabled = true;
    }

    protected override void OnLateFrame()
    {
        if (isInTransition || !character.Exists()) return;
        var hero = character.transform.position;
        if (xAxis.moveOnAxis)
        {
            float move = AxisMove(xAxis, transform.position.X, hero.X, ref movingInX, ref distanceMovedLastFrameX, actualSmoothingFactorX);
            if (move != 0) transform.Translate(move, 0, 0);
        }
        if (yAxis.moveOnAxis)
        {
            float move = AxisMove(yAxis, transform.position.Y, hero.Y, ref movingInY, ref distanceMovedLastFrameY, actualSmoothingFactorY);
            if (move != 0) transform.Translate(0, move, 0);
        }
        if (currentZone.Exists() && myCamera.Exists()) ClampToZone(currentZone, myCamera);
    }

    /// <summary>This frame's move along one axis, from the camera's coordinate <paramref name="c"/> and the hero's <paramref name="h"/>.</summary>
    static float AxisMove(CameraAxisSettings axis, float c, float h, ref bool moving, ref float lastMove, float factor)
    {
        float d = h - c;
        if (axis.hardFollow) return d;
        if (!moving)
        {
            // The move starts next frame.
            if (MathF.Abs(d) > axis.minOffsetForMove) moving = true;
            return 0;
        }
        if (MathF.Abs(d) < axis.minOffsetForMove * 0.5f)
        {
            moving = false;
            lastMove = 0;
            return 0;
        }
        float step = d * TimeManager.FrameTime * axis.acceleration;
        if ((step < 0 && step < d) || (step > 0 && step > d)) step = d;
        float p = lastMove;
        // Speeding up is limited to the factor; slowing down too, once the last move is more than a crawl.
        float result = step;
        if (p < 0 && step < p * factor) result = p * factor;
        else if (p > 0 && step > p * factor) result = p * factor;
        else if (p < -SlowDownThreshold && step > p / factor) result = p / factor;
        else if (p > SlowDownThreshold && step < p / factor) result = p / factor;
        lastMove = result;
        return result;
    }

    /// <summary>Holds the centre inside the zone; an axis that hits a side stops catching up but keeps its last move.</summary>
    void ClampToZone(CameraZone zone, Camera camera)
    {
        var max = zone.Max(camera);
        var min = zone.Min(camera);
        var p = transform.position;
        bool clampX = p.X > max.X || p.X < min.X;
        bool clampY = p.Y > max.Y || p.Y < min.Y;
        if (clampX)
        {
            p.X = p.X > max.X ? max.X : min.X;
            movingInX = false;
        }
        if (clampY)
        {
            p.Y = p.Y > max.Y ? max.Y : min.Y;
            movingInY = false;
        }
        if (clampX || clampY) transform.position = p;
    }

    /// <summary>
    /// Where the camera would stand in <paramref name="newZone"/> for the hero's present place, at z 0; the
    /// zone is remembered for <see cref="ChangeCameraZone"/>.
    /// </summary>
    public Vector3 PredictLimitToBounds(CameraZone? newZone)
    {
        // Without a hero, the camera's own place stands in for his.
        var from = character.Exists() ? character.transform.position : transform.position;
        var at = new Vector2(from.X, from.Y);
        if (newZone is not null)
        {
            _newZone = newZone;
            if (myCamera.Exists()) at = WithinBounds(newZone, myCamera, from);
        }
        return new Vector3(at, 0);
    }

    /// <summary>Takes the predicted zone and switches following back on; the story sends it by name once it has moved the camera there.</summary>
    public void ChangeCameraZone()
    {
        if (_newZone is not null) currentZone = _newZone;
        enabled = true;
    }
}
