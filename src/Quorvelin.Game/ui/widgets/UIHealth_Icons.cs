using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>
/// The hero's health as a row of icons, each holding as many points as there are sprites: an icon holding k
/// points shows the k-th sprite, an empty one the empty sprite (or nothing).
/// </summary>
public class UIHealth_Icons : Behaviour
{
    public const string NoImagesMessage = "No health images found by UIHealth_Icons. These should be children of the UIHealth_Icons object.";
    public const string NoSpritesMessage = "No health images found.";
    public const string NoHealthOnLoadedMessage = "The loaded character doesn't have a character health!";
    public const string NoHealthMessage = "Couldn't find a character health!";
    public const string CountMismatchMessage = "Number of images times number of sprites should match the MaxHealth";

    public CharacterHealth? characterHealth;

    /// <summary>The look of an icon holding 1, 2, ... n points.</summary>
    public Sprite[] sprites = [];

    public Sprite? emptySprite;

    /// <summary>The icons: every image on this object and below, in scene order.</summary>
    public Image[] images = [];

    public CharacterLoader? characterLoader;

    /// <summary>The hero whose respawn is watched, kept so that it can be let go.</summary>
    Character.Character? hero;

    protected override void OnFirstFrame() => Init();

    public virtual void RegisterListeners()
    {
        if (characterHealth is null) return;
        if (characterHealth.MaxHealth != images.Length * sprites.Length) Log.Warning(CountMismatchMessage);
        Unsubscribe();
        hero = characterHealth.Character;
        if (hero is not null) hero.Respawned += HandleRespawned;
        characterHealth.Healed += HandleHealed;
        characterHealth.Damaged += HandleDamaged;
        characterHealth.Loaded += HandleLoaded;
        UpdateImages();
    }

    public virtual void HandleHealed(object? sender, HealedEventArgs e) => UpdateImages();

    public virtual void HandleDamaged(object? sender, DamageInfoEventArgs e) => UpdateImages();

    public virtual void Init()
    {
        images = GetComponentsInChildren<Image>();
        if (images.Length == 0) Log.Warning(NoImagesMessage);
        else if (sprites.Length == 0) Log.Warning(NoSpritesMessage);
        if (images.Length > 0 && sprites.Length > 0 && characterHealth is null)
        {
            characterHealth = WidgetLookup.LoaderElseScene<CharacterHealth>(ref characterLoader, HandleCharacterLoaded, NoHealthMessage);
        }
        RegisterListeners();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        characterHealth = WidgetLookup.OnLoadedHero<CharacterHealth>(e, NoHealthOnLoadedMessage);
        RegisterListeners();
    }

    /// <summary>
    /// Point j belongs to icon j / n at place j % n. Points beyond the last icon, when the maximum outgrows the
    /// icons, are not drawn.
    /// </summary>
    public virtual void UpdateImages()
    {
        if (!characterHealth.Exists() || sprites.Length == 0) return;
        int n = sprites.Length;
        int current = characterHealth.CurrentHealth;
        bool groupHolds = false;
        for (int j = 0; j < characterHealth.MaxHealth; j++)
        {
            int i = j / n;
            int a = j % n;
            if (i >= images.Length) break;
            var icon = images[i];
            if (j < current)
            {
                icon.enabled = true;
                icon.sprite = sprites[a];
                groupHolds = true;
            }
            else if (a > 0 && groupHolds)
            {
                // A partly filled icon keeps the look its last point gave it.
            }
            else
            {
                if (emptySprite is not null) icon.sprite = emptySprite;
                else icon.enabled = false;
                groupHolds = false;
            }
        }
    }

    void HandleRespawned(object? sender, CharacterEventArgs e) => UpdateImages();

    void HandleLoaded(object? sender, EventArgs e) => UpdateImages();

    void Unsubscribe()
    {
        if (hero is not null) hero.Respawned -= HandleRespawned;
        if (characterHealth is null) return;
        characterHealth.Healed -= HandleHealed;
        characterHealth.Damaged -= HandleDamaged;
        characterHealth.Loaded -= HandleLoaded;
    }

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
        Unsubscribe();
    }
}
