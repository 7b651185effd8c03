using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>Chooses the character to load (<see cref="UIMenuItem.supportingString"/>) and may go on to a scene.</summary>
public class UIMenuItem_CharacterSelect : UIMenuItem
{
    public string altCharacterName = "";
    public string sceneToLoadOnSelect = "";

    public override string ExtraInfo => altCharacterName;

    public override bool IsActive => true;

    public override void DoAction()
    {
        CharacterLoader.ShouldLoadCharacters([supportingString]);
        // The characters are not told that they leave, unlike a plain LOAD_SCENE item.
        if (sceneToLoadOnSelect.Length > 0) LoadSceneQuietly(sceneToLoadOnSelect);
    }
}
