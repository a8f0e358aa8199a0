/*
 * Builds the small scene the rendering tests share. Host comes first, since the two extension
 * methods create their objects in the scene it loads; the caller owns the host and disposes it.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

/// <summary>A headless host with a loaded, empty scene to place cameras and emitters in.</summary>
internal static class RenderingScene
{
    public static GameHost Host()
    {
        // A fixed seed gives each test the same random numbers on every run.
        var host = new GameHost(seed: 7);
        host.RegisterScene("rendering", _ => { });
        host.LoadSceneNow("rendering");
        return host;
    }

    public static Camera AddCamera(this GameHost host, Vector3 position, Vector3 eulerDegrees, float orthographicSize = 0)
    {
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, EulerAngles.ToRotation(eulerDegrees));
        // Zero, the default, leaves the camera with its perspective projection; a positive size is
        // the half-height of an orthographic view.
        if (orthographicSize > 0)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = orthographicSize;
        }

        return camera;
    }

    public static ParticleSystem AddParticles(this GameHost host, ParticleSettings settings)
    {
        var system = host.Scene.CreateObject("particles").AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }
}
