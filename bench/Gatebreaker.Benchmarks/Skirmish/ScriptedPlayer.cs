using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>Strafes the player left and right every two seconds and keeps the trigger pulled, through the controls registry.</summary>
internal sealed class ScriptedPlayer : Component
{
    private const int FramesPerStrafe = 120;
    private int _frame;

    protected override void OnFrame()
    {
        var controls = Scene.Controls;
        bool left = _frame++ / FramesPerStrafe % 2 == 0;
        controls.SetButton(ControlNames.Left, ControlSource.Script, left);
        controls.SetButton(ControlNames.Right, ControlSource.Script, !left);
        controls.SetButton(ControlNames.Fire, ControlSource.Script, true);
    }
}
