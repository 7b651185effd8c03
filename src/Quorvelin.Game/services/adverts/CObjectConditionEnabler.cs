using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>Keeps its object only in builds with adverts, or only in builds without.</summary>
public class CObjectConditionEnabler : Behaviour
{
    public enum ObjectEnableCondition
    {
        /// <summary>The object stays only when the build uses adverts.</summary>
        ADS_IS_ENABLE = 0,

        /// <summary>The object stays only when the build does not.</summary>
        ADS_IS_DISABLE = 1,
    }

    public ObjectEnableCondition _enableCondition;

    protected override void OnCreate()
    {
        var off = _enableCondition switch
        {
            ObjectEnableCondition.ADS_IS_ENABLE => !CSystemConstant.USING_AD,
            ObjectEnableCondition.ADS_IS_DISABLE => CSystemConstant.USING_AD,
            _ => false,
        };
        if (off) gameObject.SetActive(false);
    }
}
