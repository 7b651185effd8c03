using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A saving pool of points on the hero's object, in the shape of the hero's health: a count with a
/// maximum, healing and spending, and their events. Spending has no lower bound, so the count may go
/// negative. The spirit and experience pools share the one record identifier.
/// </summary>
public abstract class CharacterPointPool : Persistable
{
    public const string UniqueDataIdentifier = "CharacterSpirit.SP";

    public const string ZeroSpMessage = "Cannot set character sp to zero or less. Use Kill() if that is what you are trying to do.";

    /// <summary>Raised with the amount asked for.</summary>
    public event EventHandler<HealedEventArgs>? HealedSp;

    /// <summary>Raised with the spent amount as the record's amount.</summary>
    public event EventHandler<DamageInfoEventArgs>? UsedSp;

    /// <summary>Kept for the shape of the health; nothing here raises it by itself.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    /// <summary>Kept for the shape of the health; nothing here raises it by itself.</summary>
    public event EventHandler<DamageInfoEventArgs>? GameOver;

    /// <summary>The maximum changed; amount 0.</summary>
    public event EventHandler<HealedEventArgs>? MaxValuesUpdated;

    public int startingSp;

    public int maxSp;

    protected int sp;

    protected Character? character;

    /// <summary>Cleared at set-up; nothing here sets it.</summary>
    protected bool dying;

    /// <summary>The one record reused for <see cref="UsedSp"/>, <see cref="Died"/> and <see cref="GameOver"/>.</summary>
    protected DamageInfoEventArgs useSpEventArgs = new();

    bool initialised;

    /// <summary>The hero; a look-up before the first frame runs the set-up first.</summary>
    public override Character? Character
    {
        get
        {
            if (character is null && !initialised) Init();
            return character;
        }
    }

    public override object SaveData => new[] { sp };

    public override string Identifier => UniqueDataIdentifier;

    public override Type SavedObjectType() => typeof(int[]);

    protected override void OnFirstFrame()
    {
        if (!initialised) Init();
    }

    public override void Init()
    {
        initialised = true;
        if (sp == 0) sp = startingSp;
        OnLoaded();
        dying = false;
        character = GetComponent<Character>();
        if (character is null) Log.Error(CharacterHealth.NoCharacterMessage);
        base.Init();
        useSpEventArgs = new DamageInfoEventArgs();
    }

    public virtual void OnHealed(int amount)
    {
        if (HealedSp is not null) Events.Raise(HealedSp, this, new HealedEventArgs(amount));
    }

    public virtual void OnUsedSp(DamageInfo? info)
    {
        useSpEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(UsedSp, this, useSpEventArgs);
    }

    public virtual void OnDied(DamageInfo? info)
    {
        useSpEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Died, this, useSpEventArgs);
    }

    public virtual void OnGameOver(DamageInfo? info)
    {
        useSpEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(GameOver, this, useSpEventArgs);
    }

    public virtual void OnMaxValuesUpdated()
    {
        if (MaxValuesUpdated is not null) Events.Raise(MaxValuesUpdated, this, new HealedEventArgs(0));
    }

    /// <summary>Writing 0 or less is refused; no event.</summary>
    public virtual int CurrentSp
    {
        get => sp;
        set
        {
            if (value <= 0)
            {
                Log.Error(ZeroSpMessage);
                return;
            }
            sp = Math.Min(value, maxSp);
        }
    }

    public virtual int MaxSp
    {
        get => maxSp;
        set
        {
            maxSp = value;
            sp = Math.Min(sp, value);
            OnMaxValuesUpdated();
        }
    }

    /// <summary>0 while the maximum is 0.</summary>
    public virtual float CurrentSpAsPercentage => maxSp == 0 ? 0 : (float)sp / maxSp;

    public virtual void HealSp(int amount)
    {
        sp = Math.Min(sp + amount, maxSp);
        OnHealed(amount);
    }

    /// <summary>Spends with no lower bound; the record is made fresh.</summary>
    public virtual void UseSp(int amount)
    {
        if (dying) return;
        sp -= amount;
        OnUsedSp(new DamageInfo(amount, DamageType.NONE, Vector2.Zero, Character));
    }

    /// <summary>Spends the record's amount; a record of 0 does nothing.</summary>
    public virtual void UseSp(DamageInfo info)
    {
        if (dying || info.Amount == 0) return;
        sp -= info.Amount;
        OnUsedSp(info);
    }

    /// <summary>The count, uncapped.</summary>
    public override void ApplySaveData(object record)
    {
        if (record is not int[] data || data.Length != 1)
        {
            Log.Error(CharacterHealth.UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        sp = data[0];
        OnLoaded();
    }

    public override void ResetSaveData() => sp = startingSp;
}
