using System.Collections;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Missions;

/// <summary>Holds a signal mast's three lights and their flares; it does not flash them.</summary>
public sealed class LightSOS : Behaviour
{
    public Light? greenL;
    public Light? redL;
    public Light? yellowL;
    public SceneObject? greenF;
    public SceneObject? redF;
    public SceneObject? yellowF;

    public void LightM()
    {
    }

    public void Green()
    {
    }

    public void Red()
    {
    }

    public void Yellow()
    {
    }

    public IEnumerator Light()
    {
        yield return null;
    }
}
