using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// Switches level groups off at level start; <see cref="firstObj"/> only once progress has been
/// saved, so a fresh game keeps it and a restored one, past it, does not.
/// </summary>
public sealed class DisableObjects : Behaviour
{
    public SceneObject? firstObj;
    public List<SceneObject> obj = [];

    protected override void OnFirstFrame() => StartSequence(SwitchOff());

    private IEnumerator SwitchOff()
    {
        foreach (var item in obj)
            item.SetActive(false);
        yield return Wait.EndOfFrame;
        if (Scene.Preferences.GetSavePoint(SavePont.LastIn(Scene)) >= 1 && SceneObject.Exists(firstObj))
            firstObj!.SetActive(false);
    }
}
