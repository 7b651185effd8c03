using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Plays the shipped game as a person at the keyboard would. Each goal (walk to, jump to, climb, fight, press,
/// wait for) holds and lets go of keys and watches the game's own state (where the hero stands, whether he is on
/// the ground or on a wall, an enemy's health, an open box) until it is met, so a moved ledge or a slower enemy
/// still plays. It never moves the hero, gives an item or spares him a hit. A goal not met in its time fails with
/// what the hero was doing; so do a failing callback and a logged error, at once.
/// <para>
/// Boxes are read as they come: a story or tutorial box is left to type for a moment, completed and closed with
/// a key, a popup is closed with Escape. What was read is kept in <see cref="Read"/>, in order.
/// </para>
/// </summary>
sealed class GoalPlayer : IDisposable
{
    public const float Frame = 1f / 60;

    /// <summary>The key that completes and closes story and tutorial boxes: any key does, and the hero has no use for this one.</summary>
    public const KeyCode ReadKey = KeyCode.Space;

    /// <summary>Seconds a box is left to type before it is completed, as a reader glances at it.</summary>
    const float ReadingTime = 0.4f;

    /// <summary>Closer than this to a goal's x counts as there.</summary>
    const float Near = 0.25f;

    /// <summary>A melee swing reaches about this far from the hero's centre.</summary>
    const float Reach = 1.1f;

    /// <summary>Seconds between two presses of the attack key in a fight.</summary>
    const float SwingEvery = 0.25f;

    /// <summary>Seconds a careful fighter steps back after a pair of blows or a hurt.</summary>
    const float BackOffTime = 0.35f;

    readonly string preferences;
    readonly List<string> faults = [];
    readonly HashSet<KeyCode> held = [];
    readonly List<string> read = [];
    readonly List<string> goals = [];
    readonly List<string> expected = [];
    float boxOpenFor;

    /// <summary>Opens the game on <paramref name="scene"/>, keeping its settings and saves in <paramref name="dataFolder"/> (a new one by default).</summary>
    /// <param name="newGame">Starts from a new game's inventory, as the title's new game stores it.</param>
    public GoalPlayer(string scene, string? dataFolder = null, bool newGame = false)
    {
        // The window's file name, so that ./play --data-dir can go on from a game the player saved.
        preferences = Path.Combine(dataFolder ?? Directory.CreateTempSubdirectory("goal-player").FullName, "preferences.xml");
        runtime = Open(scene, newGame);
    }

    public Runtime runtime { get; private set; }

    /// <summary>The data folder, for a second player that continues this one's game.</summary>
    public string DataFolder => Path.GetDirectoryName(preferences)!;

    /// <summary>The texts of every box read so far: story and tutorial boxes as "name: text", messages' texts, items shown as "Item/" + id.</summary>
    public IReadOnlyList<string> Read => read;

    /// <summary>The hero, as the game's loader knows him.</summary>
    public Character Hero => CharacterLoader.GetCharacterLoader()?.character.Alive()
        ?? GameObject.FindWithTag("Player")?.GetComponent<Character>()
        ?? throw Fail("there is no hero");

    public Vector2 At => new(Hero.transform.position.X, Hero.transform.position.Y);

    public float X => At.X;

    public float Y => At.Y;

    public ItemManager Items => Hero.GetComponent<ItemManager>() ?? throw Fail("the hero has no items");

    /// <summary>The hero's health, read as 0 once he is dead: the last hit takes the game's count below it.</summary>
    public int Health => Math.Max(Hero.GetComponent<CharacterHealthV2>()?.CurrentHealth ?? 0, 0);

    public string SceneName => runtime.Scenes.ActiveScene?.name ?? "";

    Runtime Open(string scene, bool newGame)
    {
        var opened = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(preferences), WallClock = clock });
        opened.Failed += (text, e) => faults.Add(text + ": " + e.Message);
        opened.Log.Written += line =>
        {
            if (line.Level != LogLevel.Error || expected.Remove(line.Text)) return;
            faults.Add(line.Text);
        };
        CSystemConstant.USING_AD = false;
        if (newGame) Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        // As the window loads it: the content check builds every scene once, so a play need not.
        var content = ContentLoader.FromFolder(ContentFolder.Root());
        content.CheckEveryScene = false;
        content.BuildTemplatesOnUse = true;
        content.LoadOrThrow(opened);
        opened.Scenes.Source = content;
        // As the window's --scene does: an area comes with the game system and the common scene.
        DirectStart.Open(scene);
        return opened;
    }

    /// <summary>Quits and starts the game again on the same data folder, as a player who comes back later.</summary>
    public void Restart(string scene)
    {
        LetGoOfAll();
        Step();
        Check();
        runtime.Dispose();
        runtime = Open(scene, newGame: false);
    }

    /// <summary>Quits, starts the game again on the same data folder and continues from the title: the hero in play at his last save.</summary>
    public void ContinueFromTitle()
    {
        Restart("Main");
        ContinueAtTitle();
    }

    /// <summary>At the title, continue: the hero in play at his last save.</summary>
    public void ContinueAtTitle()
    {
        WaitFor("the title", () => SceneName == "Main" && CGameLoader.instance is not null);
        Frames(30);
        Choose("Continue", KeyCode.UpArrow);
        WaitForPlay(seconds: 15);
    }

    /// <summary>A copy of the data folder as it stands, everything written: a later player can go on from it.</summary>
    public string CopyOfData()
    {
        runtime.Storage.Flush();
        var copy = Directory.CreateTempSubdirectory("goal-player-save").FullName;
        foreach (var file in Directory.GetFiles(DataFolder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    /// <summary>Announces an error that the play is meant to cause, once per occurrence.</summary>
    public void ExpectError(string text) => expected.Add(text);

    // ----- time and keys -----

    /// <summary>One frame at 60 a second, reading any box that is open.</summary>
    public void Step()
    {
        FramesPlayed++;
        clock.Now = clock.Now.AddSeconds(Frame);
        runtime.Step(Frame);
        Check();
        EachFrame?.Invoke();
        ReadOpenBoxes();
    }

    /// <summary>A check of a goal's own, run after every frame stepped.</summary>
    public Action? EachFrame;

    /// <summary>
    /// The wall clock the game reads (an enemy's return after its death, a falling block's), going on with the
    /// frames as it does for one who plays at 60 a second, so that a stretch meets the same enemies however
    /// fast the machine runs it.
    /// </summary>
    readonly FixedWallClock clock = new(DateTime.Now);

    /// <summary>Frames stepped since this player started: the game's own time, at 60 a second.</summary>
    public int FramesPlayed { get; private set; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    public void Hold(KeyCode key)
    {
        held.Add(key);
        runtime.Input.FeedKey(key, true);
    }

    public void Release(KeyCode key)
    {
        held.Remove(key);
        runtime.Input.FeedKey(key, false);
    }

    void LetGoOfAll()
    {
        foreach (var key in held.ToList()) Release(key);
    }

    /// <summary>Holds a key for some frames, then lets go of it for one.</summary>
    public void Press(KeyCode key, int frames = 2)
    {
        Hold(key);
        Frames(frames);
        Release(key);
        Step();
    }

    /// <summary>Moves a menu's focus with <paramref name="step"/> until it is on the button named <paramref name="button"/>, and presses it.</summary>
    public void Choose(string button, KeyCode step = KeyCode.DownArrow)
    {
        Goal("choose " + button);
        for (var i = 0; runtime.UI.Selected?.name != button; i++)
        {
            if (i > 12) throw Fail($"the focus stays on {runtime.UI.Selected?.name ?? "nothing"}");
            Press(step, 3);
            Frames(2);
        }
        Press(KeyCode.Return, 3);
    }

    /// <summary>Steps until <paramref name="state"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void WaitFor(string what, Func<bool> state, float seconds = 10)
    {
        Goal("wait for " + what);
        for (float t = 0; !state(); t += Frame)
        {
            if (t > seconds) throw Fail("it did not happen");
            Step();
        }
    }

    // ----- goals -----

    /// <summary>Waits until the hero stands in play: loaded, switched on, and the scene change's cover lifted.</summary>
    public void WaitForPlay(float seconds = 10) => WaitFor("the hero in play", InPlay, seconds);

    public bool InPlay() =>
        CharacterLoader.GetCharacterLoader()?.character.Alive() is { IsLoaded: true } hero && hero.gameObject.activeInHierarchy
        && CSceneLoader.instance?._foreImage.Alive()?.gameObject.activeSelf != true;

    /// <summary>
    /// Walks until the hero stands within a quarter unit of <paramref name="x"/>, or, given
    /// <paramref name="until"/>, until that holds on the way (a story that takes him over there).
    /// </summary>
    public void WalkTo(float x, Func<bool>? until = null, float seconds = 30)
    {
        Goal($"walk to x {x:0.0}");
        var stuck = new StuckWatch(this, "walked into something");
        var lastHealth = Health;
        var ivyStill = 0f;
        for (float t = 0; (MathF.Abs(x - X) > Near || !Hero.Grounded) && until?.Invoke() != true; t += Frame)
        {
            if (t > seconds) throw Fail("out of time");
            if (FoughtWhatHurtHim(ref lastHealth, $"walk on to x {x:0.0}")) stuck = new StuckWatch(this, "walked into something");
            // Caught by ivy on the way (a hit knocked him into it), he climbs down it and off its side towards x;
            // held still at its foot, a jump takes him off it.
            var lastAt = At;
            Steer(x, Near);
            SetHeld(KeyCode.DownArrow, OnIvy);
            SetHeld(KeyCode.Z, OnIvy && ivyStill > 0.3f && !held.Contains(KeyCode.Z));
            Step();
            ivyStill = OnIvy && Vector2.Distance(At, lastAt) < 0.01f ? ivyStill + Frame : 0;
            stuck.Tick();
        }
        LetGoOfAll();
        Step();
    }

    /// <summary>Walks to a top object of the level, or an object by its path.</summary>
    public void WalkTo(string objectPath) => WalkTo(Find(objectPath).transform.position.X);

    /// <summary>
    /// Lands standing at about (<paramref name="x"/>, <paramref name="y"/>): walks towards it, jumps where the
    /// ground ends or rises ahead, or when the spot is in reach, and steers in the air; a missed jump is tried
    /// again from where he landed.
    /// </summary>
    public void JumpTo(float x, float y, int attempts = 4)
    {
        if (!TryJumpTo(x, y, attempts)) throw Fail($"missed it {attempts} times");
    }

    /// <summary>As <see cref="JumpTo"/>, answering whether he landed there, for a jump that a hit can spoil and a player tries again from elsewhere.</summary>
    public bool TryJumpTo(float x, float y, int attempts)
    {
        Goal($"jump to ({x:0.0}, {y:0.0})");
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            if (StandsAt(x, y)) break;
            ApproachTakeOff(x, y);
            Jump(x, y);
        }
        LetGoOfAll();
        Step();
        return StandsAt(x, y);
    }

    /// <summary>Climbs a shaft by jumping from wall to wall, starting from where he stands, and lands at its top at (x, y).</summary>
    public void ClimbWalls(float x, float y)
    {
        Goal($"climb the walls to ({x:0.0}, {y:0.0})");
        LetGoOfAll();
        var away = x > X ? KeyCode.LeftArrow : KeyCode.RightArrow;
        // The first jump from the ground, towards the wall that is not on the side of the top.
        JumpToWall(away == KeyCode.LeftArrow ? KeyCode.RightArrow : KeyCode.LeftArrow);
        for (var crossing = 0; crossing < 12 && Y < y - 1.5f; crossing++)
        {
            if (!OnWall) throw Fail("fell off the walls");
            JumpToWall(WallSide > 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        }
        // Off the last wall over the top, and onto the spot.
        var towards = x > X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        Hold(towards);
        Hold(KeyCode.Z);
        Frames(14);
        Release(KeyCode.Z);
        for (var t = 0f; t < 2 && !(Hero.Grounded && Hero.Velocity.Y <= 0); t += Frame)
        {
            Steer(x, Near);
            Step();
        }
        LetGoOfAll();
        Step();
        if (!StandsAt(x, y) && !(Hero.Grounded && MathF.Abs(Y - y) < 0.3f)) throw Fail("did not land at the top");
        WalkTo(x);
    }

    /// <summary>
    /// Walks into ivy and climbs it (up, and sideways towards x), and steps off onto the ground at
    /// (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public void ClimbIvy(float x, float y, float seconds = 20)
    {
        Goal($"climb the ivy to ({x:0.0}, {y:0.0})");
        var stuck = new StuckWatch(this, "hangs still on the ivy", seconds: 3);
        var stalled = 0f;
        for (float t = 0; !StandsAt(x, y); t += Frame)
        {
            if (t > seconds) throw Fail("out of time");
            if (OnIvy)
            {
                var lastY = Y;
                SetHeld(KeyCode.UpArrow, Y < y + 0.5f);
                // Sideways once high enough, or where up leads no further (under a block, beside the ivy's
                // edge); low down it would step him off onto the ground he came from.
                if (Y >= y - 0.2f || stalled > 0.2f) Steer(x, Near);
                else LetGoOfSides();
                Step();
                stalled = Y > lastY + 0.01f ? 0 : stalled + Frame;
                stuck.Tick();
                continue;
            }
            else
            {
                Steer(x, Near);
                // Up catches the ivy when he walks into it.
                SetHeld(KeyCode.UpArrow, MathF.Abs(x - X) > Near);
            }
            Step();
            stuck.Tick();
        }
        LetGoOfAll();
        Step();
    }

    /// <summary>
    /// Fights the enemy named <paramref name="name"/> (a top object, or a path) with the melee weapon until it
    /// is dead, as a careful player does: goes up to it, turns to it and strikes twice, then steps back out of its
    /// reach for a moment; keeps out from under one that leaps, and jumps at one that flies over him.
    /// </summary>
    public void Fight(string name, float seconds = 60) => Fight(Find(name).GetComponent<Enemy>() ?? throw Fail(name + " is no enemy"), seconds);

    public void Fight(Enemy enemy, float seconds = 60)
    {
        Goal("fight " + enemy.gameObject.name);
        var frame = 0;
        var swings = 0;
        var backOff = 0f;
        var cooldown = 0f;
        var lastHealth = Health;
        var chaser = enemy.GetComponent<EnemyMovement_PatrolToCharacter>() is not null;
        var retreating = false;
        for (float t = 0; !IsDead(enemy); t += Frame, frame++)
        {
            if (t > seconds) throw Fail($"it still has {enemy.health} health at ({enemy.transform.position.X:0.00}, {enemy.transform.position.Y:0.00}), {enemy.State}");
            if (Health <= 0) throw Fail("the hero died");
            // A box or a story has the floor: a swing now would only close the box unread.
            if (Interrupted)
            {
                Release(KeyCode.X);
                Release(KeyCode.Z);
                Step();
                continue;
            }
            var target = enemy.transform.position;
            var dx = target.X - X;
            var dy = target.Y - Y;
            // Hurt, or done with a pair of blows: out of its reach for a moment; but one that creeps after him
            // wherever he goes is only shaken off by killing it, so he stands and strikes.
            if ((Health < lastHealth || swings >= 2) && !chaser) (backOff, swings) = (BackOffTime, 0);
            lastHealth = Health;
            // One that leaps comes down where it rose: keep clear of the spot below it.
            var leaping = enemy is SequenceDrivenEnemy && dy > 1.4f && MathF.Abs(dx) < 2.5f;
            var (near, far) = StrikingRange(enemy);
            Release(KeyCode.X);
            cooldown -= Frame;
            // A little short of the near edge, so that he does not dither on it. Cornered, he strikes from where
            // he stands.
            // Once too near he backs off to the near edge itself, so that the tap that turns him back to it does
            // not take him too near again.
            retreating = !chaser && (MathF.Abs(dx) < near - 0.15f || (retreating && MathF.Abs(dx) < near));
            var tooNear = retreating;
            var steppedAway = (backOff > 0 || leaping || tooNear) && StepAwayFrom(target.X);
            backOff -= Frame;
            if (steppedAway)
            {
                // Out of its reach for now.
            }
            else if (MathF.Abs(dx) > far)
            {
                Steer(target.X - MathF.Sign(dx) * (near + far) / 2, 0.1f);
            }
            else
            {
                LetGoOfSides();
                // Faces it: a tap towards it turns him without taking him past it. A swing reads as facing neither
                // way; an arrow held through it on the ground would break it off.
                var facing = Hero.Grounded ? Hero.LastFacedDirection : Hero.FacingDirection;
                if (MathF.Sign(dx) != facing) Hold(dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
                // His blows keep the way he was drawn facing when the first of them began, and a cut pressed during
                // one follows on the same way: turned since, he lets them end before he swings again.
                var turning = MathF.Sign(dx) != DrawnFacing;
                // One over his head is met in the air.
                SetHeld(KeyCode.Z, dy > 1.2f && Hero.Grounded && frame % 30 < 10);
                // A swing every quarter second: pressed for a frame, then let go; cornered while he would back off,
                // he only waits, so that the pair of blows he has begun can land.
                if (cooldown <= 0 && !turning && backOff <= 0)
                {
                    Hold(KeyCode.X);
                    swings++;
                    cooldown = SwingEvery;
                }
            }
            Step();
        }
        LetGoOfAll();
        Step();
    }

    /// <summary>
    /// Hurt on the way by one that walks or flies about at his height: it is fought first, as a player would
    /// before going on, and true is answered. A snapper in its pit, or a shooter on a ledge above or below, is
    /// passed.
    /// </summary>
    bool FoughtWhatHurtHim(ref int lastHealth, string goingOn)
    {
        var hurt = Health < lastHealth;
        lastHealth = Health;
        if (!hurt || NearestEnemy(4) is not { } enemy || enemy.GetComponent<EnemyMovement_VerticalSnapper>() is not null
            || MathF.Abs(enemy.transform.position.Y - Y) >= 1.2f) return false;
        Fight(enemy);
        Goal(goingOn);
        lastHealth = Health;
        return true;
    }

    /// <summary>The living enemy nearest the hero within <paramref name="distance"/> units, if any.</summary>
    Enemy? NearestEnemy(float distance)
    {
        Enemy? nearest = null;
        var best = distance;
        foreach (var enemy in GameObject.FindAll<Enemy>())
        {
            if (IsDead(enemy)) continue;
            var d = System.Numerics.Vector2.Distance(At, new(enemy.transform.position.X, enemy.transform.position.Y));
            if (d < best) (nearest, best) = (enemy, d);
        }
        return nearest;
    }

    /// <summary>Fights an enemy that may have wandered off, not come back yet, or been beaten before a save, as a player deals with what he meets.</summary>
    public void FightIfThere(string enemy)
    {
        if (GameObject.Find(enemy) is not null) Fight(enemy);
    }

    /// <summary>
    /// How far from the enemy's centre he strikes: no nearer than where its hazard meets his body, no further
    /// than where his sword meets its hurt box (both read from their boxes).
    /// </summary>
    (float near, float far) StrikingRange(Enemy enemy)
    {
        var sword = Hero.transform.Find("Reach/Sword")?.GetComponent<BoxCollider>();
        var reach = sword is null ? Reach : sword.transform.localPosition.X + sword.size.X / 2;
        var body = Hero.GetComponentInChildren<CharacterHurtBox>()?.GetComponent<Collider>()?.bounds.extents.X ?? 0.3f;
        float HalfWidth<T>() where T : Component => enemy.GetComponentInChildren<T>()?.GetComponent<Collider>()?.bounds.extents.X ?? 0.4f;
        var far = reach + HalfWidth<EnemyHurtBox>() - 0.2f;
        var near = enemy.GetComponentInChildren<EnemyHazard>() is null ? 0.4f : HalfWidth<EnemyHazard>() + body + 0.2f;
        return (MathF.Min(near, far - 0.3f), far);
    }

    /// <summary>The key of the dash, once the skill is owned.</summary>
    public const KeyCode DashKey = KeyCode.LeftShift;

    /// <summary>
    /// Dashes towards x, again and again as each dash ends, until he is within a unit of it (a walk does the
    /// rest) or a wall stops him.
    /// </summary>
    public void DashTo(float x, float seconds = 5)
    {
        Goal($"dash to x {x:0.0}");
        var toward = x > X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        var stuck = new StuckWatch(this, "dashed into something", seconds: 0.5f);
        for (float t = 0; MathF.Abs(x - X) > 1; t += Frame)
        {
            if (t > seconds) throw Fail("out of time");
            // Turned towards it first, then a press each frame the dash is not running.
            SetHeld(toward, true);
            SetHeld(DashKey, Hero.AttackName != "SkillDash" && !held.Contains(DashKey));
            Step();
            stuck.Tick();
        }
        LetGoOfAll();
        Step();
        WalkTo(x);
    }

    /// <summary>Holds the arrow away from x, unless a wall or the floor's edge is that way; answers whether he could.</summary>
    bool StepAwayFrom(float x)
    {
        var away = x > X ? -1 : 1;
        LetGoOfSides();
        if (HitsGround(new Vector2(away, 0), 0.6f, fromHeight: 0.3f)) return false;
        // Nor off the edge of the floor he stands on, into a pool or a pit where he could not fight back.
        if (Hero.Grounded && !HitsGround(new Vector2(away * 0.8f, 0), 1.5f, fromHeight: 0.3f, down: true)) return false;
        Hold(away < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow);
        return true;
    }

    /// <summary>Stands on the save point under him and saves: down, then the save's message is read.</summary>
    public void SaveHere()
    {
        Goal("save");
        var before = read.Count;
        // The platform takes the press once he has stood on it a moment.
        Frames(40);
        Press(KeyCode.DownArrow, 3);
        var term = runtime.Text.Get(EventSetting.SaveMessageTerm) ?? EventSetting.SaveMessageTerm;
        for (float t = 0; !read.Skip(before).Contains(term); t += Frame)
        {
            if (t > 10) throw Fail("no save message showed");
            Step();
        }
    }

    /// <summary>Stands on the save point under him until his health is full again.</summary>
    public void RestOnTheSavePoint()
    {
        var health = Hero.GetComponent<CharacterHealthV2>() ?? throw Fail("the hero has no health");
        WaitFor("health to fill", () => health.CurrentHealth >= health.MaxHealth && !BoxOpen, seconds: 20);
    }

    // ----- what the goals see -----

    public bool OnWall => Hero.ActiveMovement is WallMovement_WallJump_QRV && Hero.Velocity.Y == 0;

    /// <summary>The way his body and his reach are drawn facing, which his blows follow.</summary>
    int DrawnFacing => Hero.transform.Find("Reach") is { } reach ? MathF.Sign(reach.localScale.X) : Hero.LastFacedDirection;

    public bool OnIvy => Hero.ActiveMovement is IvyMovement_DigitalForTiles;

    /// <summary>The side of the wall he hangs on: 1 right, -1 left.</summary>
    int WallSide => Hero.ActiveMovement?.FacingDirection is 1 or -1 ? Hero.ActiveMovement.FacingDirection : (HitsGround(Vector2.UnitX, 0.7f) ? 1 : -1);

    public bool StandsAt(float x, float y) =>
        Hero.Grounded && Hero.Velocity.Y <= 0.01f && MathF.Abs(Y - y) < 0.3f && MathF.Abs(X - x) < 1;

    /// <summary>A box is open or a story holds the hero: play waits on it.</summary>
    public bool Interrupted => BoxOpen || TimeManager.Paused || !Hero.InputEnabled;

    /// <summary>A story box, a tutorial box or a popup is open.</summary>
    public bool BoxOpen => OpenDialogue() is not null || (CPopupManager.instance?.HasOpenedPopup ?? false);

    static bool IsDead(Enemy enemy) => !enemy.Exists() || enemy.isDead || enemy.health <= 0 || !enemy.gameObject.activeInHierarchy;

    /// <summary>A top object of the level or an object by its path, switched on.</summary>
    public GameObject Find(string nameOrPath) => GameObject.Find(nameOrPath) ?? throw Fail("there is no " + nameOrPath);

    // ----- how the goals move -----

    /// <summary>Holds the arrow towards x until within <paramref name="near"/> of it.</summary>
    void Steer(float x, float near)
    {
        var dx = x - X;
        SetHeld(KeyCode.RightArrow, dx > near);
        SetHeld(KeyCode.LeftArrow, dx < -near);
    }

    void LetGoOfSides()
    {
        Release(KeyCode.RightArrow);
        Release(KeyCode.LeftArrow);
    }

    void SetHeld(KeyCode key, bool down)
    {
        if (down == held.Contains(key)) return;
        if (down) Hold(key);
        else Release(key);
    }

    /// <summary>
    /// Walks towards x until one of these holds: the spot is in a jump's reach, the ground ends a step ahead,
    /// or a wall or step rises there. A spot straight above (a ledge he jumps up through) is in reach at once.
    /// </summary>
    void ApproachTakeOff(float x, float y)
    {
        var stuck = new StuckWatch(this, "could not reach a place to jump from");
        var lastHealth = Health;
        for (float t = 0; t < 20; t += Frame)
        {
            if (Interrupted)
            {
                Step();
                continue;
            }
            if (FoughtWhatHurtHim(ref lastHealth, $"go on to the jump to ({x:0.0}, {y:0.0})")) stuck = new StuckWatch(this, "could not reach a place to jump from");
            // Left hanging on ivy (a fight can end there): a step sideways lets go of it, or, where the ivy goes
            // on that way, up to its top and off it there.
            if (OnIvy)
            {
                LetGoOfAll();
                Hold(x >= X ? KeyCode.RightArrow : KeyCode.LeftArrow);
                var frames = 0;
                for (; frames < 60 && OnIvy; frames++) Step();
                if (OnIvy) Hold(KeyCode.UpArrow);
                for (; frames < 300 && OnIvy; frames++) Step();
                LetGoOfAll();
                t += frames * Frame;
                continue;
            }
            var dx = x - X;
            var direction = MathF.Sign(dx);
            var inReach = MathF.Abs(dx) < (y > Y + 0.5f ? 1.6f : 3.5f);
            var edge = Hero.Grounded && !HitsGround(new Vector2(direction * 0.5f, 0), 1.2f, fromHeight: 0.1f, down: true);
            var wall = HitsGround(new Vector2(direction, 0), 0.6f, fromHeight: 0.3f);
            if (Hero.Grounded && (inReach || edge || wall)) break;
            Steer(x, 0.1f);
            Step();
            stuck.Tick();
        }
    }

    /// <summary>A full jump steered towards (x, y), until he lands.</summary>
    void Jump(float x, float y)
    {
        Hold(KeyCode.Z);
        var left = false;
        for (float t = 0; t < 3; t += Frame)
        {
            // Let go of jump at the top: held on, the next landing would jump again.
            if (t > 0.5f) Release(KeyCode.Z);
            // Below the spot, keep to the near side of it, so that the head does not meet its edge.
            var aim = Y < y - 0.2f && MathF.Abs(x - X) < 0.6f ? X : x;
            Steer(aim, 0.1f);
            Step();
            if (!Hero.Grounded) left = true;
            else if (left && Hero.Velocity.Y <= 0) break;
        }
        LetGoOfAll();
        Step();
    }

    /// <summary>Presses jump steering one way, and waits for the wall he meets (or the ground).</summary>
    void JumpToWall(KeyCode steer)
    {
        Hold(steer);
        Press(KeyCode.Z, 8);
        for (var i = 0; i < 60 && !OnWall; i++) Step();
        Release(steer);
    }

    bool HitsGround(Vector2 direction, float distance, float fromHeight = 0.5f, bool down = false)
    {
        var hero = Hero;
        var from = new Vector2(X, Y + fromHeight) + (down ? direction : Vector2.Zero);
        var ray = down ? -Vector2.UnitY : Vector2.Normalize(direction);
        int mask = hero.geometryLayerMask | hero.passthroughLayerMask;
        return Physics2D.Raycast(from, ray, distance, mask);
    }

    // ----- reading boxes -----

    /// <summary>The story or tutorial box that is open, if one is.</summary>
    static DialogueBox? OpenDialogue()
    {
        if (CEventDialog.instance.Alive() is { bgPanel: { activeSelf: true } } story) return story;
        if (CTutorialDialog.instance.Alive() is { bgPanel: { activeSelf: true } } tutorial) return tutorial;
        return null;
    }

    void ReadOpenBoxes()
    {
        if (OpenDialogue() is { } box)
        {
            boxOpenFor += Frame;
            if (boxOpenFor < ReadingTime) return;
            // The first press completes the text, the second closes the box.
            Tap(ReadKey);
            var line = (box.nameText.Alive()?.text ?? "") + ": " + (box.scriptText.Alive()?.text ?? "");
            Tap(ReadKey);
            read.Add(line);
            boxOpenFor = 0;
            return;
        }
        if (CPopupManager.instance?.HasOpenedPopup ?? false)
        {
            boxOpenFor += Frame;
            if (boxOpenFor < ReadingTime || OpenPopup() is not var (text, closeable) || !closeable) return;
            read.Add(text);
            Tap(KeyCode.Escape);
            boxOpenFor = 0;
            return;
        }
        boxOpenFor = 0;
    }

    /// <summary>The text of the popup in front, and whether the back key may close it now; none while one shuts.</summary>
    static (string text, bool closeable)? OpenPopup()
    {
        if (CItemAcquiredDialog.instance.Alive() is { _dialog.activeSelf: true } item) return ("Item/" + item._itemId, true);
        if (CMessagePopup.instance.Alive() is { _dialog.activeSelf: true, _isClosing: false } message)
            return (message._messageText.Alive()?.text ?? "", message.IsCloseable());
        return null;
    }

    /// <summary>A key pressed for one frame without reading boxes in between, so that the press is the box's alone.</summary>
    void Tap(KeyCode key)
    {
        var wasHeld = held.Contains(key);
        runtime.Input.FeedKey(key, true);
        runtime.Step(Frame);
        runtime.Input.FeedKey(key, false);
        runtime.Step(Frame);
        if (wasHeld) runtime.Input.FeedKey(key, true);
        Check();
    }

    // ----- failing -----

    void Goal(string goal)
    {
        Check();
        goals.Add(goal);
        // GOAL_LOG=FILE writes each goal with the game time it began at, where a goal that takes far too long shows.
        if (Environment.GetEnvironmentVariable("GOAL_LOG") is { } log) File.AppendAllText(log, $"{FramesPlayed * Frame,8:0.0} s  {goal}\n");
    }

    void Check()
    {
        if (faults.Count > 0) throw Fail("the game reported: " + string.Join(" | ", faults));
    }

    /// <summary>An error for the goal at hand, with where the hero was and the goals before it.</summary>
    public Exception Fail(string why)
    {
        var hero = CharacterLoader.GetCharacterLoader()?.character.Alive();
        var where = hero is null ? "no hero" :
            $"hero at ({hero.transform.position.X:0.00}, {hero.transform.position.Y:0.00}), " +
            $"{(hero.Grounded ? "grounded" : "in the air")}, {hero.ActiveMovement?.GetType().Name}, input {(hero.InputEnabled ? "on" : "off")}";
        var last = goals.Count > 0 ? goals[^1] : "start";
        var before = string.Join(" > ", goals.TakeLast(6).SkipLast(1));
        faults.Clear();
        var lastRead = read.Count > 0 ? "; last read: " + read[^1] : "";
        return new GoalFailed($"{last}: {why}; {where}, scene {SceneName}{(TimeManager.Paused ? ", paused" : "")}; after {before}{lastRead}");
    }

    public void Dispose()
    {
        LetGoOfAll();
        var left = faults.ToList();
        runtime.Dispose();
        Assert.Equal([], left);
    }

    /// <summary>Fails a goal whose hero stays on one spot while he could move.</summary>
    sealed class StuckWatch(GoalPlayer player, string why, float seconds = 2)
    {
        Vector2 last = player.At;
        float still;

        public void Tick()
        {
            var moving = Vector2.Distance(player.At, last) > 0.05f;
            still = moving || player.Interrupted ? 0 : still + Frame;
            last = player.At;
            if (still > seconds) throw player.Fail(why);
        }
    }
}

/// <summary>A goal of the player that was not met.</summary>
sealed class GoalFailed(string message) : Exception(message);
