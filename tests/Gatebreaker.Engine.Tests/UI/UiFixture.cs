using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Tests.UI;

/// <summary>A host with one canvas on a screen of the given size, and a pointer to click with.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<Scene, Canvas> build, int width = 1280, int height = 720)
    {
        Canvas? canvas = null;
        Host = TestHost.Build(s =>
        {
            canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
            build(s, canvas);
        });
        Canvas = canvas!;
        Width = width;
        Height = height;
        Host.Screen.Resize(width, height);
        Host.Frame(TestHost.Delta);
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public Canvas Canvas { get; }

    public int Width { get; }

    public int Height { get; }

    public static SceneObject Element(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new(0.5f), size, position);
        return o;
    }

    /// <summary>Lays the canvases out at once, as the painter does before it draws.</summary>
    public void Layout()
    {
        var layers = Host.Controls.Pointer.Layers;
        for (int i = 0; i < layers.Count; i++)
            ((Canvas)layers[i]).Layout(Width, Height);
    }

    /// <summary>Presses at one point, drags to another if given and releases there, a frame each.</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Press(at);
        if (releaseAt is { } end)
            Press(end);
        Release(releaseAt ?? at);
    }

    public void Press(Vector2 at)
    {
        Host.Controls.Pointer.SetPosition(at, true);
        Host.Controls.Pointer.Press(0, at);
        Host.Frame(TestHost.Delta);
    }

    public void Release(Vector2 at)
    {
        Host.Controls.Pointer.SetPosition(at, true);
        Host.Frame(TestHost.Delta);
    }
}
