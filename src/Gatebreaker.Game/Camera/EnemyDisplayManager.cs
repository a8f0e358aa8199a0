using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// Shows every soldier aware of the player: a health bar over it while it is well inside the
/// screen, else an arrow at the screen's edge turned toward it. Bars and arrows are copies of two
/// inactive templates, made when first needed and destroyed as soon as their soldier no longer
/// qualifies; the manager's object lies on a screen-space canvas and they become its children.
/// Pitfall: until a soldier has listed the characters, nothing is shown or removed.
/// </summary>
public sealed class EnemyDisplayManager : Behaviour
{
    /// <summary>A soldier nearer the screen's edge than this share of its height gets an arrow, not a bar.</summary>
    private const float BarMargin = 0.01f;

    /// <summary>Arrows keep this share of the screen clear of its edges.</summary>
    private const float ArrowInset = 0.05f;

    /// <summary>Template of a bar; its object carries a <see cref="HealthBar"/>.</summary>
    public UiRect? HealthPrototype;

    /// <summary>Template of an arrow, pointing up at no turn.</summary>
    public UiRect? ArrowPrototype;

    /// <summary>The player's object, which never gets a bar or an arrow.</summary>
    public SceneObject? Player;

    /// <summary>Bar position from the soldier's screen point, in screen heights.</summary>
    public Vector2 Offset = new(0, 0.1f);

    private readonly Dictionary<SceneObject, SceneObject> _bars = [];
    private readonly Dictionary<SceneObject, SceneObject> _away = [];
    private readonly HashSet<SceneObject> _keep = [];
    private CharacterRegistry? _registry;
    private RenderCamera? _mainCamera;

    /// <summary>The angle of an arrow, degrees counter-clockwise from up, for a (possibly mirrored) viewport point.</summary>
    public static float ArrowAngle(float x, float y)
    {
        int column = x < ArrowInset ? 0 : x > 1 - ArrowInset ? 2 : 1;
        if (y > 1 - ArrowInset)
            return column switch { 0 => 45, 1 => 0, _ => -45 };
        if (y < ArrowInset)
            return column switch { 0 => 135, 1 => 180, _ => -135 };
        return column switch { 0 => 90, 1 => 0, _ => -90 };
    }

    protected override void OnAfterFrame()
    {
        var registry = _registry ??= CharacterRegistry.Of(Scene);
        var lens = MainCamera;
        if (!registry.HasList || lens == null)
            return;
        var screen = Scene.Host.Screen;
        float width = screen.Width, height = screen.Height;
        ShowBars(registry.Entries, lens, width, height);
        ShowArrows(registry.Entries, lens, width, height);
    }

    private RenderCamera? MainCamera =>
        _mainCamera is { IsActiveAndEnabled: true } && _mainCamera.CompareTag(RenderCamera.MainCameraTag) ? _mainCamera : _mainCamera = RenderCamera.Main(Scene);

    private void ShowBars(ReadOnlySpan<CharacterEntry> entries, RenderCamera lens, float width, float height)
    {
        _keep.Clear();
        if (HealthPrototype != null)
        {
            float margin = BarMargin * height / width;
            foreach (ref readonly var entry in entries)
            {
                if (!Qualifies(entry))
                    continue;
                var v = lens.WorldToViewportPoint(entry.Object.Transform.Position);
                if (!(v.Z > 0 && v.Y >= BarMargin && v.Y <= 1 - BarMargin && v.X >= margin && v.X <= 1 - margin))
                    continue;
                _keep.Add(entry.Object);
                if (!_bars.TryGetValue(entry.Object, out var bar))
                {
                    bar = Scene.Copy(HealthPrototype.SceneObject, Transform);
                    var healthBar = bar.GetComponent<HealthBar>()!;
                    healthBar.Target = entry.Object;
                    // Or it would show the template's full bar until its own update, a frame late.
                    healthBar.UpdateBar();
                    _bars.Add(entry.Object, bar);
                }

                bar.SetActive(true);
                MoveTo(bar.Transform, (v.X * width) + (Offset.X * height), (v.Y * height) + (Offset.Y * height));
            }
        }

        DestroyUnkept(_bars);
    }

    private void ShowArrows(ReadOnlySpan<CharacterEntry> entries, RenderCamera lens, float width, float height)
    {
        _keep.Clear();
        if (ArrowPrototype != null)
        {
            foreach (ref readonly var entry in entries)
            {
                if (!Qualifies(entry) || _bars.ContainsKey(entry.Object))
                    continue;
                var v = lens.WorldToViewportPoint(entry.Object.Transform.Position);
                // Behind the camera the projection comes out mirrored through the view's centre.
                if (v.Z < 0)
                    v = new Vector3(1 - v.X, 1 - v.Y, v.Z);
                float angle = ArrowAngle(v.X, v.Y);
                float x = Math.Clamp(v.X, ArrowInset, 1 - ArrowInset);
                float y = Math.Clamp(v.Y, ArrowInset, 1 - ArrowInset);
                _keep.Add(entry.Object);
                if (!_away.TryGetValue(entry.Object, out var arrow))
                {
                    arrow = Scene.Copy(ArrowPrototype.SceneObject, Transform);
                    _away.Add(entry.Object, arrow);
                }

                arrow.SetActive(true);
                MoveTo(arrow.Transform, x * width, y * height);
                var euler = arrow.Transform.EulerAngles;
                arrow.Transform.Rotation = EulerAngles.ToRotation(euler.X, euler.Y, angle);
            }
        }

        DestroyUnkept(_away);
    }

    /// <summary>An aware soldier; zombies, the player and unaware soldiers never show.</summary>
    private bool Qualifies(in CharacterEntry entry) =>
        entry.Object != Player && SceneObject.Exists(entry.Object) && entry.AI is { IsAware: true };

    private void DestroyUnkept(Dictionary<SceneObject, SceneObject> shown)
    {
        foreach (var (soldier, marker) in shown)
        {
            if (_keep.Contains(soldier))
                continue;
            // Destruction waits for the frame's end, after the drawing: hidden now, it never shows stale.
            marker.SetActive(false);
            Scene.Destroy(marker);
            shown.Remove(soldier);
        }
    }

    /// <summary>Moves to a screen point in pixels, keeping the depth.</summary>
    private static void MoveTo(Transform transform, float x, float y) =>
        transform.Position = new Vector3(x, y, transform.Position.Z);
}
