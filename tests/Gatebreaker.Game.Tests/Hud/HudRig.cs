/*
 * Builds the small HUD scene that the arrow, highlighting and allocation tests share. The
 * constructor registers Build as a scene and loads it at once, so the component properties are
 * filled by the time it returns. Tests then advance time with Run, or through Host for another
 * frame length, and read the exposed components. The rig owns its GameHost, so disposing the rig
 * ends the scene.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;
using Timer = Gatebreaker.Game.Hud.Timer;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>
/// A headless scene with the HUD feedback pieces the level uses: a highlighted vehicle of two parts
/// sharing one material, the arrow bobbing above it, a countdown panel with its game-over text, and
/// a turning decoration. Frames of a quarter second keep every time exact.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const float Delta = 0.25f;

    /// <summary>
    /// The path is (4, -2, -4), 6 long, with its midpoint at (3, 1, 1); all three axes change, so
    /// an error in any one of them shows.
    /// </summary>
    public static readonly Vector3 Point1 = new(1, 2, 3);
    public static readonly Vector3 Point2 = new(5, 0, -1);

    // Tilted, so that turning in the object's own axes differs from turning in the world's.
    public static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 0, 1)), 0.6f);

    public HudRig(float speedPingPong = 1f)
    {
        Host = new GameHost(1);
        Host.RegisterScene("hud", scene => Build(scene, speedPingPong));
        // Runs Build now; until then the properties marked null! are really null.
        Host.LoadSceneNow("hud");
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Set by its initializer, before the constructor body, because Build hands it to the parts.
    /// </summary>
    public Material SharedMaterial { get; } = new(ColorRgba.White);

    public MeshRenderer[] Parts { get; private set; } = [];

    public Highlighting Highlighting { get; private set; } = null!;

    public HighlightingOff HighlightingOff { get; private set; } = null!;

    public Arrow Arrow { get; private set; } = null!;

    public vRotateObject Decoration { get; private set; } = null!;

    public SceneObject TimerPanel { get; private set; } = null!;

    public SceneObject Countdown { get; private set; } = null!;

    public SceneObject GameOverText { get; private set; } = null!;

    public Text CountdownText { get; private set; } = null!;

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    private void Build(Scene scene, float speedPingPong)
    {
        var vehicle = scene.CreateObject("Sedan");
        // Comes first because Highlighting is given this same array further down.
        Parts = [Part(scene, vehicle, "Body"), Part(scene, vehicle, "Cabin")];

        var point1 = scene.CreateObject("ArrowLow");
        point1.Transform.Position = Point1;
        var point2 = scene.CreateObject("ArrowHigh");
        point2.Transform.Position = Point2;
        var arrowObject = scene.CreateObject("Arrow");
        // The tilt goes on before any frame runs, so tests can measure turns from it.
        arrowObject.Transform.Rotation = Tilt;
        Arrow = arrowObject.AddComponent<Arrow>();
        Arrow.axis = Vector3.UnitY;
        Arrow.speedRotate = 90;
        Arrow.speedPingPong = speedPingPong;
        Arrow.point1 = point1.Transform;
        Arrow.point2 = point2.Transform;

        Highlighting = vehicle.AddComponent<Highlighting>();
        Highlighting.rend = Parts;
        HighlightingOff = vehicle.AddComponent<HighlightingOff>();
        // Both references are needed: stopping HighlightingOff hides this arrow object and stops
        // that Highlighting.
        HighlightingOff.arrow = arrowObject;
        HighlightingOff.highlighting = Highlighting;

        var decoration = scene.CreateObject("Fan");
        decoration.Transform.Rotation = Tilt;
        Decoration = decoration.AddComponent<vRotateObject>();
        // Half the arrow's speed, so a test can tell the two turns apart.
        Decoration.rotationSpeed = new Vector3(0, 45, 0);

        var canvas = scene.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        TimerPanel = scene.CreateObject("TimerPanel", canvas.Transform);
        TimerPanel.AddComponent<Panel>();
        // A child of the canvas rather than of the panel, so it can show while the panel is
        // hidden.
        GameOverText = scene.CreateObject("GameOver", canvas.Transform);
        GameOverText.AddComponent<Text>().Value = "GAME OVER";
        Countdown = scene.CreateObject("Countdown", TimerPanel.Transform);
        CountdownText = Countdown.AddComponent<Text>();
        // The timer lives inside the panel it refers to, so deactivating the panel makes the
        // timer's own object inactive too.
        var timer = Countdown.AddComponent<Timer>();
        timer.timerPanel = TimerPanel;
        timer.gameOverText = GameOverText;
    }

    private MeshRenderer Part(Scene scene, SceneObject vehicle, string name)
    {
        var renderer = scene.CreateObject(name, vehicle.Transform).AddComponent<MeshRenderer>();
        // Both parts get the same instance, so a glow written to the shared material instead of a
        // part's own can be detected.
        renderer.SharedMaterial = SharedMaterial;
        return renderer;
    }
}
