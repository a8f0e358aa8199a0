/*
 * Takes one scene through a chain of states and checks which camera Camera.Main picks in each;
 * every step builds on the last, so their order matters.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class MainCameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_on_an_active_tagged_object()
    {
        using var host = RenderingScene.Host();
        var scene = host.Scene;
        Assert.Null(Camera.Main(scene));

        var untagged = scene.CreateObject("untagged").AddComponent<Camera>();
        Assert.Null(Camera.Main(scene));

        var first = scene.CreateObject("first");
        first.Tag = Camera.MainCameraTag;
        var firstCamera = first.AddComponent<Camera>();
        var parent = scene.CreateObject("rig");
        var second = scene.CreateObject("second", parent.Transform);
        second.Tag = Camera.MainCameraTag;
        var secondCamera = second.AddComponent<Camera>();
        Assert.Same(firstCamera, Camera.Main(scene));

        firstCamera.Enabled = false;
        Assert.Same(secondCamera, Camera.Main(scene));

        // The second camera stays enabled, but its object is now inactive through its parent; with
        // the first still disabled, no camera is left.
        parent.SetActive(false);
        Assert.Null(Camera.Main(scene));

        // Re-enabling is enough to bring the first camera back.
        firstCamera.Enabled = true;
        Assert.Same(firstCamera, Camera.Main(scene));
        Assert.NotSame(untagged, Camera.Main(scene));
    }
}
