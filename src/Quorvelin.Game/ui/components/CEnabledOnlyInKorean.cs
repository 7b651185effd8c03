using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Keeps its object only in the Korean language; in any other it switches the object off when it wakes.</summary>
public class CEnabledOnlyInKorean : Behaviour
{
    public const string LANG_KO = "Korean";

    protected override void OnCreate() => gameObject.SetActive(Runtime.Current.Text.CurrentLanguage == LANG_KO);
}
