/*
 * Tracks which preset is in force as an index into the list, and shows that preset's name as the
 * item's title. Waking restores only the index from storage and loads no bindings. Right and left
 * move the index and pass the preset to LoadInput, which applies and saves it, while
 * UIMenuItem_KeyConfig calls SetToCustom when a capture starts. Both paths end by refreshing the
 * parent menu.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>
/// Chooses among ready-made input set-ups with right and left; a key capture marks the set-up custom. The
/// choice is stored by name, per input profile.
/// </summary>
public class UIMenuItem_SwitchInputType : UIMenuItem
{
    public const string StaticCurrentInputPlayerPrefName = "VX.CurrentInput";
    public const string NoPresetsMessage = "You are using an input switcher but there are no pre-configured inputs to switch between.";
    public const string NoResourceMessage = "Tried to load input from a resource but LoadFromResource() returned null";

    public List<NameAndPref> inputs = [];
    public Input? input;

    /// <summary>The chosen preset, -1 for a custom set-up.</summary>
    public int currentListPosition = -1;

    public virtual string CurrentInputPlayerPrefName =>
        input is StandardInput standard ? StaticCurrentInputPlayerPrefName + standard.dataToLoad : StaticCurrentInputPlayerPrefName;

    protected override void OnCreate()
    {
        currentListPosition = -1;
        if (inputs.Count == 0)
        {
            Log.Warning(NoPresetsMessage);
            return;
        }
        // With nothing stored the first preset's name is the fallback, giving index 0. A stored
        // name that matches no preset, such as "Custom (Keyboard)", leaves the index at -1.
        var stored = Runtime.Current.Storage.GetString(CurrentInputPlayerPrefName, inputs[0].name);
        for (int i = 0; i < inputs.Count; i++)
            if (inputs[i].name == stored) currentListPosition = i;
    }

    public override string Title
    {
        get
        {
            if (currentListPosition < 0 || currentListPosition >= inputs.Count)
            {
                // The controller is tested first, so a set-up with both devices enabled reads
                // "Custom (Controller)".
                if (input is StandardInput { enableController: true }) return "Custom (Controller)";
                if (input is StandardInput { enableKeyboard: true }) return "Custom (Keyboard)";
                return "Custom";
            }
            return inputs[currentListPosition].name;
        }
    }

    public override void DoAction() { }

    public override void DoRightAction()
    {
        if (inputs.Count == 0) return;
        // From a custom set-up, -1 + 1 gives 0, the first preset.
        currentListPosition = currentListPosition + 1 >= inputs.Count ? 0 : currentListPosition + 1;
        LoadInput(inputs[currentListPosition]);
    }

    public override void DoLeftAction()
    {
        if (inputs.Count == 0) return;
        // With three presets, both 0 and -1 lead to 2, the last one.
        currentListPosition = currentListPosition - 1 < 0 ? inputs.Count - 1 : currentListPosition - 1;
        LoadInput(inputs[currentListPosition]);
    }

    public virtual void LoadInput(NameAndPref nameAndPref)
    {
        var settings = StandardInputData.LoadFromResource(nameAndPref.resourceName);
        if (settings is null) Log.Error(NoResourceMessage);
        else if (input.Exists())
        {
            input.LoadInputData(settings);
            input.SaveInputData();
            Runtime.Current.Storage.SetString(CurrentInputPlayerPrefName, nameAndPref.name);
        }
        RefreshMenu();
    }

    /// <summary>Marks the bindings as the player's own, stored under the custom title.</summary>
    public virtual void SetToCustom()
    {
        currentListPosition = -1;
        // Title depends on the index, so the index must already be -1 here, or the old preset's
        // name would be stored.
        Runtime.Current.Storage.SetString(CurrentInputPlayerPrefName, Title);
        RefreshMenu();
    }

    void RefreshMenu() => GetComponentInParent<UIBasicMenu>()?.Refresh();
}
