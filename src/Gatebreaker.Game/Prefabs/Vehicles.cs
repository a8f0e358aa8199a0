using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The game's two vehicles, sharing a scene's vehicle camera and dashboard: both run enemies down,
/// send their entry event and pulse under a bobbing arrow until first driven; the carrier is a
/// mission vehicle (closed until its mission step opens it) with a gun on its roof.
/// </summary>
public static class Vehicles
{
    /// <summary>The gun looks down a little, so that its line of fire from the roof meets people and gates.</summary>
    private const float GunDroop = 5f;

    private static readonly Material ArrowPaint = new(new ColorRgba(1f, 0.8f, 0.1f)) { Name = "arrow", Emission = new ColorRgba(0.9f, 0.7f, 0.1f) };

    /// <summary>A level's sedan and carrier, both facing north, sharing one vehicle camera and the HUD's dashboard.</summary>
    public static (VehicleEnterExit Sedan, VehicleEnterExit Carrier) SedanAndCarrier(Scene scene, Vector3 sedan, Vector3 carrier)
    {
        var camera = VehicleFactory.Camera(scene);
        var dashboard = HudDashboard.Build(scene);
        return (Sedan(scene, sedan, 0, camera, dashboard), Carrier(scene, carrier, 0, camera, dashboard));
    }

    /// <summary>The sedan at <paramref name="position"/> (its body's height on settled springs), facing <paramref name="yaw"/>.</summary>
    public static VehicleEnterExit Sedan(Scene scene, Vector3 position, float yaw, VehicleCamera camera, VehicleDashboard dashboard)
    {
        var sedan = VehicleFactory.Sedan(scene, position, yaw, camera, dashboard);
        Common(sedan).sedan = true;
        return sedan;
    }

    /// <summary>The carrier, with its gun and its <see cref="MissionVehicle"/> lock.</summary>
    public static VehicleEnterExit Carrier(Scene scene, Vector3 position, float yaw, VehicleCamera camera, VehicleDashboard dashboard)
    {
        var carrier = VehicleFactory.Carrier(scene, position, yaw, camera, dashboard);
        Common(carrier).apc = true;
        CarrierGun(carrier);
        carrier.SceneObject.AddComponent<MissionVehicle>();
        return carrier;
    }

    /// <summary>The vehicle gun on the carrier's mount, with its line, lights, flash and sound, fired by the vehicle fire control.</summary>
    public static PlayerShooting CarrierGun(VehicleEnterExit carrier)
    {
        var mount = carrier.Controller!.GunMount!;
        var scene = mount.SceneObject.Scene;
        var gunObject = scene.CreateObject("Gun", mount);
        gunObject.Transform.LocalPosition = new Vector3(0, 0, 1.35f);
        gunObject.Transform.LocalRotation = EulerAngles.ToRotation(GunDroop, 0, 0);
        var flash = gunObject.AddComponent<ParticleSystem>();
        flash.Settings = ParticlePresets.MuzzleFlash;
        flash.Emitting = false;
        var line = gunObject.AddComponent<LineRenderer>();
        line.Width = 0.06f;
        line.Color = new ColorRgba(1f, 0.85f, 0.4f, 0.95f);
        line.Additive = true;
        var sound = gunObject.AddComponent<AudioSource>();
        sound.Clip = GameSounds.HeavyGun;
        sound.Spatial = true;
        sound.Group = AudioGroup.Effects;
        var light = gunObject.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new ColorRgba(1f, 0.7f, 0.35f);
        light.Intensity = 4f;
        light.Range = 7f;

        var face = scene.CreateObject("Face light", mount);
        face.Transform.LocalPosition = new Vector3(0, 0.6f, 0.4f);
        var faceLight = face.AddComponent<Light>();
        faceLight.Kind = LightKind.Point;
        faceLight.Color = new ColorRgba(1f, 0.75f, 0.45f);
        faceLight.Intensity = 2.5f;
        faceLight.Range = 4f;

        var gun = gunObject.AddComponent<PlayerShooting>();
        gun.faceLight = faceLight;
        carrier.SceneObject.AddComponent<VehicleFire>().playerShooting = gun;
        return gun;
    }

    /// <summary>What every drivable vehicle gets: the run-down volume, the entry event and hooks, the highlight.</summary>
    public static GetInAnalytics Common(VehicleEnterExit vehicle)
    {
        var root = vehicle.SceneObject;
        var hull = vehicle.Controller!.Settings.HullSize;
        TriggerVolumes.Box(root.Scene, "Hit volume", Vector3.Zero, hull + new Vector3(0.6f, 0.8f, 0.6f), root.Transform, ignoreQueries: true);
        var hit = root.AddComponent<CarHit>();
        hit.crash = [GameSounds.Crash];

        var analytics = root.AddComponent<GetInAnalytics>();
        root.AddComponent<VehicleEntryHooks>();
        Highlight(vehicle, hull);
        return analytics;
    }

    private static void Highlight(VehicleEnterExit vehicle, Vector3 hull)
    {
        var root = vehicle.SceneObject;
        var scene = root.Scene;
        var parts = new List<MeshRenderer>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        // Lamps keep their own glow; the pulse would put them out when it stops.
        parts.RemoveAll(static r => r.SharedMaterial.Emission != ColorRgba.Black);
        var highlighting = root.AddComponent<Highlighting>();
        highlighting.rend = [.. parts];

        var low = scene.CreateObject("Arrow low", root.Transform);
        low.Transform.LocalPosition = new Vector3(0, hull.Y + 1.6f, 0);
        var high = scene.CreateObject("Arrow high", root.Transform);
        high.Transform.LocalPosition = new Vector3(0, hull.Y + 3.2f, 0);
        var arrowObject = scene.CreateObject(root.Name + " arrow");
        Piece(arrowObject.Transform, new Vector3(0, 0.55f, 0), new Vector3(0.22f, 0.7f, 0.22f), Vector3.Zero);
        Piece(arrowObject.Transform, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.22f), new Vector3(0, 0, 45));
        var arrow = arrowObject.AddComponent<Arrow>();
        arrow.axis = Vector3.UnitY;
        arrow.speedRotate = 120;
        arrow.speedPingPong = 0.5f;
        arrow.point1 = low.Transform;
        arrow.point2 = high.Transform;

        var off = root.AddComponent<HighlightingOff>();
        off.arrow = arrowObject;
        off.highlighting = highlighting;
    }

    private static void Piece(Transform parent, Vector3 position, Vector3 scale, Vector3 euler) =>
        Shapes.Solid(parent.SceneObject.Scene, "Pointer", PrimitiveShape.Box, ArrowPaint, position, scale, euler, parent, castShadows: false);
}
