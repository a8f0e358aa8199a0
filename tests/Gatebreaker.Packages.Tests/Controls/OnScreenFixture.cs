using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Packages.Tests.Controls;

/// <summary>
/// A canvas with the two sets of a level: walking (a stick and the keypad) and driving (a stick
/// and the brake), laid out for a 1280 × 720 window as the desktop would lay it out each frame.
/// </summary>
internal sealed class OnScreenFixture : IDisposable
{
    public const float Delta = 0.02f;

    /// <param name="size">Normal unless told: most cases press the controls with the mouse.</param>
    public OnScreenFixture(OnScreenControlsSize size = OnScreenControlsSize.Normal)
    {
        Size = size;
        Host = new GameHost(seed: 1);
        Host.Controls.Bindings = new(
            [new("Brake", "Brake", [Key.Space], null, PadButton.LeftBumper)],
            [new("Vertical", "Drive forward and back", [Key.S], [Key.W], PadAxis.LeftY, true, null)]);
        Host.RegisterScene("controls", scene =>
        {
            Display = OnScreenLayout.Canvas(scene);
            Display.Size = Size;
            Walking = OnScreenLayout.Set(Display.Transform, "Walking", active: false);
            WalkStick = OnScreenLayout.Joystick(Walking.Transform, new(0, 0), new(40, 40), 200);
            Keypad = OnScreenLayout.Keypad(Walking.Transform, new(1, 0), new(-40, 40), 240);
            Driving = OnScreenLayout.Set(Display.Transform, "Driving");
            DriveStick = OnScreenLayout.Joystick(Driving.Transform, new(0, 0), new(40, 40), 200);
            Brake = OnScreenLayout.Button(Driving.Transform, "Brake", "BRAKE", new(1, 0), new(-40, 40), 120);
        });
        Load();
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>The size every load of the scene starts its controls at.</summary>
    public OnScreenControlsSize Size { get; }

    public Engine.Input.Controls Controls => Host.Controls;

    public OnScreenControlsDisplay Display { get; private set; } = null!;

    public SceneObject Walking { get; private set; } = null!;

    public SceneObject Driving { get; private set; } = null!;

    public OnScreenJoystick WalkStick { get; private set; } = null!;

    public SceneObject Keypad { get; private set; } = null!;

    public OnScreenJoystick DriveStick { get; private set; } = null!;

    public OnScreenButton Brake { get; private set; } = null!;

    public void Load()
    {
        Host.LoadSceneNow("controls");
        Layout();
    }

    public void Layout(int width = 1280, int height = 720) => Display.GetComponent<Canvas>()!.Layout(width, height);

    public void Frame() => Host.Frame(Delta);

    public static Vector2 CentreOf(UiElement element) => element.Rect.ScreenRect.Center;

    public static float RadiusOf(UiElement element) => element.Rect.ScreenRect.Width / 2;

    public OnScreenButton KeypadButton(string name)
    {
        var buttons = new List<OnScreenButton>();
        Keypad.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            if (button.ControlName == name)
                return button;
        }

        throw new InvalidOperationException(name);
    }
}
