using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Opens the older tutorial box on the texts of a list of tutorial terms. The last manager made is the one.</summary>
public class CDialogueManager : Behaviour
{
    static readonly RuntimeLocal<CDialogueManager> current = new();

    public CDialogue? _dialogue;

    public static CDialogueManager? instance => current.Value;

    protected override void OnCreate() => current.Value = this;

    /// <summary>Plays the texts "Tutorial/" + each key that has one, in order; nothing when none has.</summary>
    public void ShowDialog(string[] keys)
    {
        var texts = new List<string>(keys.Length);
        foreach (var key in keys)
        {
            var text = Runtime.Current.Text.Get("Tutorial/" + key);
            if (!string.IsNullOrEmpty(text)) texts.Add(text);
        }
        if (texts.Count == 0) return;
        if (!_dialogue.Exists())
        {
            Log.Error("CDialogueManager " + gameObject.name + " has no dialogue box.");
            return;
        }
        _dialogue.gameObject.SetActive(true);
        _dialogue.StartShow([.. texts]);
    }
}
