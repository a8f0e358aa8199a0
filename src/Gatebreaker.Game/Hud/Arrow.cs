using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Spins a pointer about its own axis and bobs it from <see cref="point1"/> halfway towards
/// <see cref="point2"/> and back, to draw the player's eye.
/// </summary>
public sealed class Arrow : Behaviour
{
    /// <summary>Spin axis, in the arrow's own space.</summary>
    public Vector3 axis;

    /// <summary>Degrees per second.</summary>
    public float speedRotate;

    /// <summary>Bobbing cycles per second.</summary>
    public float speedPingPong;

    public Transform point1 = null!;

    public Transform point2 = null!;

    private Transform m_transform = null!;

    /// <summary>How far along the path the arrow is, 0 to 0.5.</summary>
    private float pingPong;

    protected override void OnFirstFrame() => m_transform = Transform;

    protected override void OnFrame()
    {
        m_transform.Rotate(axis, speedRotate * Time.DeltaTime, Space.Self);

        // A triangle wave on game time: 0 → 0.5 → 0 once per cycle, still while the game is paused.
        float cycles = Time.Time * speedPingPong;
        float f = Math.Clamp(cycles - MathF.Floor(cycles), 0f, 1f);
        pingPong = 0.5f - MathF.Abs(f - 0.5f);

        var start = point1.Position;
        m_transform.Position = start + (point2.Position - start) * Math.Clamp(pingPong, 0f, 1f);
    }
}
