using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Progression;

/// <summary>Operations that content reaches by message name; no step type runs them.</summary>
public partial class EventSetting
{
    /// <summary>The scene's fog takes <see cref="colorVar"/> and the density <see cref="floatVar"/>; the sky <see cref="matVar"/> when set.</summary>
    public virtual void SetSkyFog()
    {
        RenderSettings.fogColor = colorVar;
        RenderSettings.fogDensity = floatVar;
        if (matVar is not null) RenderSettings.skybox = matVar;
        HandOver();
    }

    /// <summary><see cref="lightVar"/> takes <see cref="colorVar"/>, <see cref="lightIntesity"/>, and bounce and shadow from <see cref="floatVar2"/> and <see cref="floatVar3"/>.</summary>
    public virtual void SetLight()
    {
        if (!lightVar.Exists()) Log.Info("No Light Source");
        else
        {
            lightVar.color = colorVar;
            lightVar.intensity = lightIntesity;
            lightVar.bounceIntensity = floatVar2;
            lightVar.shadowStrength = floatVar3;
        }
        HandOver();
    }

    /// <summary>
    /// A copy of <see cref="objectVar"/> at <see cref="vector3Var"/>, turned by this object's rotation and then by
    /// <see cref="vector3Var2"/> (mode 0), at <see cref="target"/> (mode 1) or at the hero (other modes); it is sent
    /// <see cref="msgString"/> when that is set.
    /// </summary>
    public virtual void SpawnTemplate(int mode)
    {
        if (!objectVar.Exists()) Log.Warning("No object template to spawn");
        else if (SpawnPlace(mode) is var (position, rotation))
        {
            var copy = Instantiate(objectVar.gameObject, position, rotation);
            if (msgString.Length > 0) copy.SendMessage(msgString);
        }
        HandOver();
    }

    (System.Numerics.Vector3, System.Numerics.Quaternion)? SpawnPlace(int mode)
    {
        if (mode == 0) return (vector3Var, transform.rotation * Rotations.Euler(vector3Var2));
        if (mode == 1)
        {
            if (target.Exists()) return (target.position, target.rotation);
            Log.Info("You didn't assign Spawn at Target yet");
            return null;
        }
        if (GameObject.FindWithTag(EventActivator.PlayerTag) is { } player) return (player.transform.position, player.transform.rotation);
        Log.Info(NoPlayerMessage);
        return null;
    }
}
