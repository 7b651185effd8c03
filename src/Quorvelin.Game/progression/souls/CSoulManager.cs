using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Makes the souls that dead enemies drop: how many, of which kinds and whether big, from the designer's
/// weights and the moon's phase, each kind from a pool of its own. Sits on the moon's object. The first
/// manager made is the one; later ones do not replace it.
/// </summary>
public class CSoulManager : Behaviour
{
    /// <summary>Kinds of soul; the force souls carry an amount of their own.</summary>
    public enum SoulType
    {
        EXP = 0,
        HP = 1,
        SP = 2,
        ARROW = 3,
        BOMB = 4,
        EXP_BIG = 5,
        HP_BIG = 6,
        SP_BIG = 7,
        HP_FORCE = 8,
        SP_FORCE = 9,
    }

    public enum CountType
    {
        RANDOM = 0,
        ONE = 1,
    }

    /// <summary>Raised after each normal drop, not after a force soul.</summary>
    public event Action? SoulCreatedEvent;

    /// <summary>Souls of a boss drop, or of any random-count drop when the count is fixed.</summary>
    public const int MaxCount = 4;

    /// <summary>Copies made up front for each normal kind; the force souls get one each.</summary>
    public const int DefaultPoolCount = 3;

    public CMoonManager? _moonManager;

    public ItemManager? _itemManager;

    /// <summary>Cumulative weight to kind, in ascending weight.</summary>
    public SortedDictionary<int, SoulType> _probDic = new();

    public int _totalProb;

    public Dictionary<SoulType, Pool> _objPoolDic = new();

    public Character? _character;

    public CharacterLoader? _characterLoader;

    /// <summary>Every random-count drop holds <see cref="MaxCount"/> souls.</summary>
    public bool _isFixedCount;

    public int _expProb;
    public int _hpProb;
    public int _spProb;
    public int _arrowProb;
    public int _bombProb;

    public GameObject? _exp;
    public GameObject? _expBig;
    public GameObject? _hp;
    public GameObject? _hpBig;
    public GameObject? _sp;
    public GameObject? _spBig;
    public GameObject? _arrow;
    public GameObject? _bomb;
    public GameObject? _hpForce;
    public GameObject? _spForce;

    static readonly RuntimeLocal<CSoulManager> current = new();

    /// <summary>The registered manager, or null in a scene without one.</summary>
    public static CSoulManager? instance => current.Value.Alive();

    /// <summary>Seconds of engine time from a death to its drop; it runs on through a game pause.</summary>
    public float _soulCreateDelay = 0.8f;

    public WaitForSeconds? _soulCreateDelayWait;

    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
        _moonManager = GetComponent<CMoonManager>();
        BuildWeights();
        BuildPools();
        _soulCreateDelayWait = new WaitForSeconds(_soulCreateDelay);
    }

    protected override void OnFirstFrame()
    {
        _characterLoader ??= GameObject.FindFirst<CharacterLoader>();
        _character = _characterLoader?.character ?? GameObject.FindFirst<Character>();
    }

    void BuildWeights()
    {
        _totalProb = 0;
        _probDic.Clear();
        AddWeight(_expProb, SoulType.EXP);
        AddWeight(_hpProb, SoulType.HP);
        AddWeight(_spProb, SoulType.SP);
        AddWeight(_arrowProb, SoulType.ARROW);
        AddWeight(_bombProb, SoulType.BOMB);
        if (_totalProb == 0) Log.Warning("CSoulManager on '" + gameObject.Path + "' has no positive soul weight; its random souls are all experience.");
    }

    void AddWeight(int weight, SoulType type)
    {
        if (weight <= 0) return;
        _totalProb += weight;
        _probDic[_totalProb] = type;
    }

    void BuildPools()
    {
        AddPool(SoulType.EXP, "SOUL_EXP", _exp, DefaultPoolCount);
        AddPool(SoulType.EXP_BIG, "SOUL_EXP_BIG", _expBig, DefaultPoolCount);
        AddPool(SoulType.HP, "SOUL_HP", _hp, DefaultPoolCount);
        AddPool(SoulType.HP_BIG, "SOUL_HP_BIG", _hpBig, DefaultPoolCount);
        AddPool(SoulType.SP, "SOUL_SP", _sp, DefaultPoolCount);
        AddPool(SoulType.SP_BIG, "SOUL_SP_BIG", _spBig, DefaultPoolCount);
        AddPool(SoulType.ARROW, "SOUL_ARROW", _arrow, DefaultPoolCount);
        AddPool(SoulType.BOMB, "SOUL_BOMB", _bomb, DefaultPoolCount);
        AddPool(SoulType.HP_FORCE, "SOUL_HP_FORCE", _hpForce, 1);
        AddPool(SoulType.SP_FORCE, "SOUL_SP_FORCE", _spForce, 1);
    }

    void AddPool(SoulType type, string name, GameObject? template, int size)
    {
        if (template.Exists()) _objPoolDic[type] = Runtime.Current.Pools.Get(name, template, size);
    }

    readonly List<SoulType> dropTypes = new(MaxCount);

    // Missing references are told once, at the first drop that needs them.
    bool moonReported;
    readonly HashSet<SoulType> templatesReported = new();

    int Phase
    {
        get
        {
            if (_moonManager.Alive() is { } moon) return moon._moonStep;
            if (!moonReported) Log.Error("CSoulManager on '" + gameObject.Path + "' has no CMoonManager beside it; drops count as in the first phase.");
            moonReported = true;
            return CMoonManager.MinMoonStep;
        }
    }

    /// <summary>The soul drop of an enemy that died at <paramref name="basePosition"/>; a boss drops more and bigger.</summary>
    public virtual void CreateSoul(bool isBoss, Vector3 basePosition)
    {
        if (_soulCreateDelay != 0) StartRoutine(AfterDelay(() => DropSouls(basePosition, isBoss)));
        else DropSouls(basePosition, isBoss);
    }

    /// <summary>One force soul (<see cref="SoulType.HP_FORCE"/> or <see cref="SoulType.SP_FORCE"/>) carrying <paramref name="amount"/>; other kinds are ignored.</summary>
    public virtual void CreateSoulForce(SoulType soulType, int amount, Vector3 basePosition)
    {
        if (_soulCreateDelay != 0) StartRoutine(AfterDelay(() => DropForce(soulType, amount, basePosition)));
        else DropForce(soulType, amount, basePosition);
    }

    IEnumerator AfterDelay(Action drop)
    {
        yield return _soulCreateDelayWait;
        drop();
    }

    protected virtual void DropSouls(Vector3 position, bool isBoss)
    {
        var random = GameRandom.Current;
        var phase = Phase;
        var countType = !isBoss && random.Range(0, 100) >= phase * 10 + 60 ? CountType.ONE : CountType.RANDOM;
        // Every kind is drawn before the first soul is placed, so the random draws keep that order.
        dropTypes.Clear();
        if (countType == CountType.ONE) dropTypes.Add(BigRoll(SoulType.EXP, isBoss));
        else
        {
            var count = isBoss || _isFixedCount ? MaxCount : 1 + random.Range(0, phase / 2 + 2);
            for (int i = 0; i < count; i++) dropTypes.Add(BigRoll(WeightedKind(), isBoss));
        }
        foreach (var type in dropTypes) Spawn(type, position);
        Events.Raise(SoulCreatedEvent);
    }

    void DropForce(SoulType soulType, int amount, Vector3 position)
    {
        if (soulType is not (SoulType.HP_FORCE or SoulType.SP_FORCE)) return;
        (Spawn(soulType, position) as CSoulForce)?.SetItemAmount(amount);
    }

    SoulType WeightedKind()
    {
        if (_totalProb <= 0) return SoulType.EXP;
        var r = GameRandom.Current.RangeInclusive(1, _totalProb);
        var kind = SoulType.EXP;
        foreach (var (key, type) in _probDic)
        {
            if (key < r) continue;
            kind = type;
            break;
        }
        if (kind == SoulType.ARROW && !Owns("CrossBow") && !Owns("MagicBow")) return SoulType.HP;
        if (kind == SoulType.BOMB && !Owns("Boom") && !Owns("Cannon")) return SoulType.SP;
        return kind;
    }

    bool Owns(string itemId)
    {
        if (!_itemManager.Exists()) _itemManager = GameObject.FindFirst<ItemManager>();
        return _itemManager.Alive()?.HasItem(itemId) ?? false;
    }

    SoulType BigRoll(SoulType type, bool isBoss)
    {
        if (type is not (SoulType.EXP or SoulType.HP or SoulType.SP)) return type;
        var phase = Phase;
        var threshold = phase * phase * 4 + (isBoss ? 30 : 0);
        if (GameRandom.Current.RangeInclusive(1, 100) > threshold) return type;
        return type switch
        {
            SoulType.EXP => SoulType.EXP_BIG,
            SoulType.HP => SoulType.HP_BIG,
            _ => SoulType.SP_BIG,
        };
    }

    /// <summary>Takes a soul of <paramref name="type"/> from its pool near <paramref name="position"/> and starts it.</summary>
    protected virtual CSoul? Spawn(SoulType type, Vector3 position)
    {
        if (!_objPoolDic.TryGetValue(type, out var pool))
        {
            if (templatesReported.Add(type)) Log.Error("CSoulManager on '" + gameObject.Path + "' has no template for " + type + "; no such soul drops.");
            return null;
        }
        var random = GameRandom.Current;
        var offset = new Vector3(random.Range(-2f, 2f), random.Range(-1f, 1f), 0);
        var soul = pool.Take(position + offset, Quaternion.Identity).GetComponent<CSoul>();
        if (soul is null)
        {
            Log.Error("The soul template of " + type + " has no CSoul.");
            return null;
        }
        soul.Init(_character);
        return soul;
    }
}
