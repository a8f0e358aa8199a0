/*
 * Plays the sandbox by pressing screen positions, so layout, widgets, controls and vehicle are
 * tested as one chain. The constructor loads the scene, and Frames then drives everything: it lays
 * out the canvases, applies the presses and steps the host. A press lasts for one frame, so
 * holding a control means pressing it again on each frame, and leaving it out lifts the finger.
 * Stick, brake and taps use fingers 0, 1 and 2 to stay apart.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Scenes.TestScenes.Sandbox;

/// <summary>The sandbox played with nothing but the on-screen controls, pressed as a finger would.</summary>
public sealed class SandboxSceneTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly GameHost _host = new(seed: 1);
    private readonly List<Canvas> _canvases = [];

    public SandboxSceneTests()
    {
        Gatebreaker.Game.Scenes.GameScenes.RegisterAll(_host);
        _host.LoadSceneNow(Gatebreaker.Game.Scenes.TestScenes.Sandbox.SandboxScene.Name);
    }

    public void Dispose() => _host.Dispose();

    private Scene Scene => _host.Scene;

    [Fact]
    public void Walk_to_the_sedan_get_in_drive_brake_and_get_out_at_its_exit_point_with_on_screen_controls_alone()
    {
        var sedan = Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Sedan");
        var walker = Scene.FindByName("Player")!;
        var body = walker.GetComponent<CharacterFigure>()!.Parts!.Root.SceneObject;
        // Found while its set may still be switched off; the walk below ends when it becomes
        // active.
        var getInOut = Button("GetInOutCar");
        Frames(30);

        // World X and Z go onto the stick unturned, so this relies on pushing up meaning +Z. The
        // direction is taken once, after the walker has had half a second to settle.
        var toSedan = Vector3.Normalize(sedan.Transform.Position - walker.Transform.Position);
        Until("the walker reaches the sedan", () => getInOut.SceneObject.ActiveInHierarchy, 6,
            () => Stick(new Vector2(toSedan.X, toSedan.Z)));
        // Two frames without a press lift the finger off the stick before the tap.
        Frames(2);
        Tap(getInOut);
        Assert.False(body.ActiveInHierarchy);
        Assert.Equal("Vehicle camera", Engine.Rendering.Camera.Main(Scene)!.Name);
        Assert.True(sedan.Controller!.IsRunning);

        var start = sedan.Transform.Position;
        // Three seconds of full throttle with a slight pull to the right.
        Frames(180, () => Stick(new Vector2(0.15f, 1)));
        Assert.True(sedan.Controller.Speed > 10, $"only {sedan.Controller.Speed} m/s");
        Assert.True(Vector3.Distance(start, sedan.Transform.Position) > 15);

        var brake = Button("Brake");
        Until("the sedan stops", () => sedan.Controller.Speed < 0.2f, 6, () => Press(1, brake));
        Frames(10);

        Tap(getInOut);
        Assert.True(body.ActiveInHierarchy);
        Assert.Equal("Orbit camera", Engine.Rendering.Camera.Main(Scene)!.Name);
        var exit = sedan.ExitPoint!.Position;
        // Height is left out, as only the spot on the ground has to match the exit point.
        Assert.True(Vector2.Distance(new(walker.Transform.Position.X, walker.Transform.Position.Z), new(exit.X, exit.Z)) < 0.3f);
        Assert.False(sedan.Controller.MayBeControlledByPlayer);
    }

    /// <summary>Searches switched-off sets too, which a scene search leaves out.</summary>
    private OnScreenButton Button(string control)
    {
        var found = new List<OnScreenButton>();
        foreach (var root in Scene.Roots)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
            if (found.Find(b => b.ControlName == control) is { } button)
                return button;
        }

        throw new InvalidOperationException($"No on-screen button for {control}.");
    }

    private void Stick(Vector2 push)
    {
        // Looked up on every call, so the push goes to whichever stick is switched on, on foot or
        // driving; Single fails unless there is exactly one. A push of 1 reaches the edge: on a
        // 200-wide stick, (0.15, 1) lands 15 right and 100 up from the centre.
        var stick = Scene.FindAll<OnScreenJoystick>().Single();
        var rect = stick.Rect.ScreenRect;
        Scene.Controls.Pointer.Press(0, rect.Center + push * rect.Width * 0.5f);
    }

    private void Press(int finger, OnScreenButton button) => Scene.Controls.Pointer.Press(finger, button.Rect.ScreenRect.Center);

    private void Tap(OnScreenButton button)
    {
        Frames(1, () => Press(2, button));
        Frames(2);
    }

    private void Frames(int count, Action? hold = null)
    {
        for (int i = 0; i < count; i++)
        {
            // Layout comes before the presses because they aim at screen rectangles, and a set
            // switched on in the last frame needs its own.
            Scene.FindAll(_canvases);
            foreach (var canvas in _canvases)
                canvas.Layout(1280, 720);
            hold?.Invoke();
            _host.Frame(Delta);
        }
    }

    private void Until(string step, Func<bool> done, float seconds, Action hold)
    {
        // Time is counted in game seconds, and a condition that already holds runs no frame.
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            Frames(1, hold);
        }
    }
}
