/*
 * Builds the index-based tables that the collision pass and the movement choice later work on.
 * ConvertRays fills one ray array with feet, left, right and head in that order, and sizes the hit
 * tables to match, so one index means the same ray in each. Init then prepares gravity and
 * collisions, collects the movements, finds an input and lists the tagged settings. SetUpMovements
 * and FindInput report failure by returning false after Abort; Init then stops early and isLoaded
 * stays false.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using DeathFamily = Quorvelin.Game.Character.DeathMovement;
using GravityComponent = Quorvelin.Game.Character.Gravity;

namespace Quorvelin.Game.Character;

// Set-up of the hero: its rays when it is created, its movements and input on its first frame.
public partial class Character
{
    /// <summary>
    /// Replaces the designer's rays by no-allocation rays that copy their extent and transform (their length
    /// follows the speed instead) and gathers them into <see cref="colliders"/>.
    /// </summary>
    protected virtual void ConvertRays()
    {
        var feet = Convert(feetColliders, RaycastType.FOOT, feetLookAhead, () => new NoAllocationSmartFeetcast());
        var right = Convert(rightColliders, RaycastType.SIDE_RIGHT, sideLookAhead, () => new NoAllocationSmartSidecast());
        var left = Convert(leftColliders, RaycastType.SIDE_LEFT, sideLookAhead, () => new NoAllocationSmartSidecast());
        // Head rays take the side look-ahead, as the tuning expects.
        var head = Convert(headColliders, RaycastType.HEAD, sideLookAhead, () => new NoAllocationSmartHeadcast());
        feetColliders = feet;
        rightColliders = right;
        leftColliders = left;
        headColliders = head;

        // The sort works on a copy, so feetColliders keeps the designed order. In colliders the
        // feet come first, by rising X: feet at 0.3, -0.3 and 0 become -0.3, 0 and 0.3.
        // CalculateTargetRotation relies on this when it takes foot 0 and the last foot as the
        // outer ones.
        var sortedFeet = (BasicRaycast[])feet.Clone();
        SortStableByExtentX(sortedFeet);
        var all = new List<BasicRaycast>(feet.Length + left.Length + right.Length + head.Length);
        all.AddRange(sortedFeet);
        all.AddRange(left);
        all.AddRange(right);
        all.AddRange(head);
        colliders = [.. all];
        // Entries stay null until a ray's first cast, and GetClosestCollision answers a null entry
        // with the empty hit. That matters because closestColliders starts filled with 0, which
        // would otherwise pass as a valid hit index.
        currentCollisions = new RaycastHit[]?[colliders.Length];
        foreach (var ray in colliders)
            if (ray is IRaycastColliderWithIMob withMob) withMob.Mob = this;
        closestColliders = new int[colliders.Length];
        footCount = feet.Length;
    }

    /// <summary>
    /// Makes one new ray per designed ray, in the same order; a missing array counts as no rays.
    /// </summary>
    BasicRaycast[] Convert(BasicRaycast[]? designed, RaycastType kind, float lookAhead, Func<BasicRaycast> make)
    {
        if (designed is null) return [];
        var result = new BasicRaycast[designed.Length];
        for (var i = 0; i < designed.Length; i++)
        {
            var source = designed[i];
            var ray = make();
            // A designed ray without a transform of its own is attached to the character's.
            ray.transform = source.transform ?? transform;
            ray.extent = source.extent;
            ray.length = source.length;
            ray.RaycastType = kind;
            ray.LookAhead = lookAhead;
            ray.Init();
            // The same mask that UpdateClosestColliders tests hits against.
            ray.LayerMask = layerMask;
            result[i] = ray;
        }
        return result;
    }

    static void SortStableByExtentX(BasicRaycast[] rays)
    {
        // Insertion sort: stable, and the hero has a handful of feet.
        for (var i = 1; i < rays.Length; i++)
        {
            var ray = rays[i];
            var j = i - 1;
            // Strictly greater keeps feet with equal X in their designed order; with >= they would
            // swap.
            while (j >= 0 && rays[j].Extent.X > ray.Extent.X)
            {
                rays[j + 1] = rays[j];
                j--;
            }
            rays[j + 1] = ray;
        }
    }

    /// <summary>Set-up on the first frame: gravity, collisions, movements and their defaults, input.</summary>
    public virtual void Init()
    {
        isLoaded = false;
        myTransform = transform;

        gravity = GetComponent<GravityComponent>();
        if (gravity is not null) gravity.Init(this);
        else Log.Error("A character must have a Gravity");
        baseMovement = GetComponent<BaseCollisions>();
        if (baseMovement is not null) baseMovement.Init(this);
        else Log.Error("A character must have a BaseCollisions");

        // Has to come before the input search and the tagged settings: a hero without ground or
        // air movement is disabled here and goes no further.
        if (!SetUpMovements()) return;

        // The number serves detection by layer only; when tags are used, CheckForLadder and IsWall
        // compare the name instead.
        ladderLayerNumber = ladderLayerOrTagName is null ? -1 : Quorvelin.Engine.LayerMask.NameToLayer(ladderLayerOrTagName);
        wallLayerNumber = wallLayerOrTagName is null ? -1 : Quorvelin.Engine.LayerMask.NameToLayer(wallLayerOrTagName);

        disabledInput = GetComponentInChildren<DisabledInput>();
        // An input assigned beforehand is kept, and no search is made.
        if (input is null && !FindInput()) return;

        animationEventArgs = new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);
        attackEventArgs = new AttackEventArgs(this);
        damageEventArgs = new ExtraDamageInfoEventArgs();

        // Replaces the provisional 0 from SetUpMovements. The index is set directly, so
        // GainControl is not called for this first movement.
        activeMovement = defaultGroundMovement;
        if (!calculateSlopes) rotateToSlopes = false;
        activeAttack = -1;

        // Reads the movements array, so it must run after SetUpMovements has put the final
        // instances there.
        CreateNamedPropertiesDictionary();
        ignoredColliders = [];
        if (preInputDisabled) InputEnabled = false;
        isLoaded = true;
    }

    /// <summary>
    /// Takes every movement of the hero's object and children in component order; the last of each family is
    /// its default. Each entry is replaced by what its set-up returns, last to first.
    /// </summary>
    bool SetUpMovements()
    {
        // -1 means the hero has no such movement; CheckForLadder and UpdateCurrentWall return at
        // once on it.
        defaultGroundMovement = defaultAirMovement = defaultLadderMovement = -1;
        defaultWallMovement = defaultDamageMovement = defaultDeathMovement = -1;
        // A high start for the minimum taken below: wall movements that require 3 and 2 rays leave
        // 2.
        minimumWallColliders = 999;

        movements = GetComponentsInChildren<Movement>();
        if (movements.Length < 2)
        {
            // Not an abort in itself: the loop is skipped, the ground default stays -1, and the
            // check further down disables the hero.
            Log.Error("A character must have at least two Movements");
        }
        else
        {
            activeMovement = 0;
            for (var i = movements.Length - 1; i >= 0; i--)
            {
                var movement = movements[i]!;
                // Walking backwards, the first match is the last in component order: with ground
                // movements at 0 and 2, index 2 is stored and index 0 then finds the place taken.
                // The family is judged on the component before its Init replaces it.
                if (movement is GroundMovement && defaultGroundMovement == -1) defaultGroundMovement = i;
                if (movement is AirMovement && defaultAirMovement == -1) defaultAirMovement = i;
                if (movement is ClimbMovement && defaultLadderMovement == -1) defaultLadderMovement = i;
                if (movement is WallMovement && defaultWallMovement == -1) defaultWallMovement = i;
                if (movement is DamageMovement && defaultDamageMovement == -1) defaultDamageMovement = i;
                if (movement is DeathFamily && defaultDeathMovement == -1) defaultDeathMovement = i;
                movements[i] = movement.Init(this);
                if (movements[i] is WallMovement wall) minimumWallColliders = Math.Min(minimumWallColliders, wall.RequiredColliders);
            }
        }

        // A family component that made no movement leaves an empty entry, which is never asked; as a default it counts as none.
        if (MovementAt(defaultGroundMovement) is null) defaultGroundMovement = -1;
        // An emptied default is not handed to an earlier movement of its family. Only ground and
        // air are required, since FallBackToDefault chooses between those two; the others may stay
        // -1.
        if (MovementAt(defaultAirMovement) is null) defaultAirMovement = -1;
        if (MovementAt(defaultLadderMovement) is null) defaultLadderMovement = -1;
        if (MovementAt(defaultWallMovement) is null) defaultWallMovement = -1;
        if (MovementAt(defaultDamageMovement) is null) defaultDamageMovement = -1;
        if (MovementAt(defaultDeathMovement) is null) defaultDeathMovement = -1;
        if (defaultGroundMovement == -1)
        {
            Abort("Major configuration error, aborting: A character must have a default ground movement");
            return false;
        }
        if (defaultAirMovement == -1)
        {
            Abort("Major configuration error, aborting: A character must have a default air movement");
            return false;
        }
        return true;
    }

    /// <summary>With no input given: a multi input first, else a buffered one, else the first found.</summary>
    bool FindInput()
    {
        var found = GameObject.FindAll<Input>();
        if (found.Length == 0)
        {
            Abort("Major configuration error, aborting: The character doesn't have an assigned Input and no Inputs could be found in the scene.");
            return false;
        }
        if (found.Length == 1)
        {
            if (found[0] is DisabledInput)
            {
                Abort("Major configuration error, aborting: The character doesn't have an assigned Input and only a DisabledInput could be found in the scene.");
                return false;
            }
            input = found[0];
            return true;
        }
        input = FirstOf<MultiInput>(found) ?? FirstOf<BufferedInput>(found);
        if (input is null)
        {
            // At least two inputs are present here, so found[1] exists.
            input = found[0] is DisabledInput ? found[1] : found[0];
            Log.Warning("The character doesn't have an assigned Input and multiple Inputs were found in the scene, using the first.");
        }
        return true;
    }

    /// <summary>
    /// Matches derived types too, in the order of the array; null when none fits.
    /// </summary>
    static Input? FirstOf<T>(Input[] inputs) where T : Input
    {
        foreach (var candidate in inputs)
            if (candidate is T) return candidate;
        return null;
    }

    /// <summary>
    /// Logs and disables the component but does not throw, so callers must still return false to
    /// stop Init.
    /// </summary>
    void Abort(string message)
    {
        Log.Error(message);
        enabled = false;
    }
}
