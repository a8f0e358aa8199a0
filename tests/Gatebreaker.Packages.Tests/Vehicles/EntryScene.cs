using System.Numerics;
using System.Text;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Packages.Tests.Vehicles;

/// <summary>
/// A parked sedan with the scene's shared vehicle camera and dashboard, an on-foot camera that is
/// the main camera, a second vehicle whose controller the dashboard was last showing, and probes
/// that write down what the vehicle looks like at each moment of the entry and exit.
/// </summary>
internal sealed class EntryScene : IDisposable
{
    public EntryScene(string missing = "nothing")
    {
        Host = new GameHost(seed: 1);
        Host.RegisterScene("entry", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            WalkCamera = scene.CreateObject("Walk camera").AddComponent<Camera>();
            WalkCamera.SceneObject.Tag = Engine.Rendering.Camera.MainCameraTag;
            Camera = VehicleFactory.Camera(scene);
            Dashboard = VehicleFactory.Dashboard(scene);
            Vehicle = VehicleFactory.Sedan(scene, new Vector3(0, 0.7f, 0), 0, Camera, Dashboard);
            Decoy = VehicleFactory.Sedan(scene, new Vector3(10, 0.7f, 0), 0).Controller!;
            Probe(Camera.SceneObject, "camera");
            Probe(Dashboard.SceneObject, "dashboard");
            Listener("first");
            Listener("second");
        });
        Host.LoadSceneNow("entry");
        Controller = Vehicle.Controller!;
        Camera.NextView();
        Camera.NextView();
        Dashboard.Show(Decoy);
        if (missing is "camera" or "everything")
            Vehicle.Camera = null;
        if (missing is "controller" or "everything")
            Vehicle.Controller = null;
        if (missing is "dashboard" or "everything")
            Vehicle.Dashboard = null;
        Host.RunFrames(10, 0.02f);
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public List<string> Log { get; } = [];

    public Camera WalkCamera { get; private set; } = null!;

    public VehicleCamera Camera { get; private set; } = null!;

    public VehicleDashboard Dashboard { get; private set; } = null!;

    public VehicleEnterExit Vehicle { get; private set; } = null!;

    /// <summary>The sedan's own controller, whether or not its enter/exit knows it.</summary>
    public VehicleController Controller { get; private set; } = null!;

    public VehicleController Decoy { get; private set; } = null!;

    /// <summary>
    /// One letter per effect in place: C camera on, F camera following this vehicle, V camera on its
    /// first view, P the player may control it, R engine running, D dashboard on, S dashboard showing
    /// this vehicle, N dashboard showing none.
    /// </summary>
    public string State()
    {
        var state = new StringBuilder();
        Add('C', Camera.SceneObject.ActiveSelf);
        Add('F', Camera.Target == Vehicle.Transform);
        Add('V', Camera.ViewIndex == 0);
        Add('P', Controller.MayBeControlledByPlayer);
        Add('R', Controller.IsRunning);
        Add('D', Dashboard.SceneObject.ActiveSelf);
        Add('S', Dashboard.Vehicle == Controller);
        Add('N', Dashboard.Vehicle == null);
        return state.ToString();

        void Add(char letter, bool on)
        {
            if (on)
                state.Append(letter);
        }
    }

    private void Probe(SceneObject part, string name)
    {
        var probe = part.AddComponent<PartProbe>();
        probe.Record = when => Log.Add($"{name} {when}: {State()}");
    }

    private void Listener(string name)
    {
        var listener = Vehicle.SceneObject.AddComponent<EntryListener>();
        listener.Record = () => Log.Add($"{name} listener: {State()}");
    }

    private sealed class PartProbe : Component
    {
        public Action<string>? Record { get; set; }

        protected internal override void OnEnabled() => Record?.Invoke("on");

        protected internal override void OnDisabled() => Record?.Invoke("off");
    }

    private sealed class EntryListener : Component, IVehicleEntryListener
    {
        public Action? Record { get; set; }

        public void OnVehicleEntered(VehicleEnterExit vehicle) => Record?.Invoke();
    }
}
