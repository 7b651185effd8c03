using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>At the ending: the current play time becomes the clear time, and both are saved.</summary>
public class CClearTimeSaver : Behaviour
{
    public virtual void SaveClearTime()
    {
        var clear = CClearTimeManager.instance;
        var play = CPlayTimeManager.instance;
        if (clear is null || play is null)
        {
            Log.Error("SaveClearTime needs a CClearTimeManager and a CPlayTimeManager.");
            return;
        }
        clear.ClearTime = play.PlayTime;
        Persistable.Save(clear);
        Persistable.Save(play);
        Log.Info("Save SAVE");
    }
}
