/*
 * Keeps one framing per stance and builds the starting set. CreateDefault fills the fields through
 * State, and Choose later returns one of them by testing stance flags in a fixed order. As a value
 * type, the table is copied on assignment, so changing a field in a copy leaves the source table
 * as it was.
 */
using System.Numerics;

namespace Gatebreaker.Game.Camera;

/// <summary>The orbit camera's framing for each stance of the character, held by value.</summary>
public partial record struct CameraStates
{
    public CameraState Default;
    public CameraState Aim;
    public CameraState Crouch;
    public CameraState LowCover;
    public CameraState TallCoverLeft;
    public CameraState TallCoverRight;
    public CameraState TallCoverBack;
    /// <summary>
    /// Either peek flag leads here, but the side comes from StandingLeft while in cover; otherwise
    /// RightCorner is used, even when only the left corner can be peeked.
    /// </summary>
    public CameraState LeftCorner;
    public CameraState RightCorner;
    public CameraState Climb;
    public CameraState Dead;
    public CameraState Zoom;
    public CameraState CrouchZoom;
    public CameraState LowCoverZoom;
    public CameraState LowCoverBackZoom;
    public CameraState LeftLowCornerZoom;
    /// <summary>
    /// Also serves corner aiming outside cover, whatever the tall or left flags say.
    /// </summary>
    public CameraState RightLowCornerZoom;
    public CameraState LeftTallCornerZoom;
    public CameraState RightTallCornerZoom;

    /// <summary>The table a camera starts with before the scene sets its own.</summary>
    public static CameraStates CreateDefault()
    {
        var head = new Vector3(0, 2, 0);
        // A field missing from this initializer would still compile and silently keep its default
        // value.
        return new CameraStates
        {
            Default = State(head, 0.64f, 0.1f, -2.5f, 60),
            Aim = State(head, 0.86f, -0.23f, -1.7f, 60),
            Crouch = State(head, 0.75f, -0.8f, -1.0f, 60),
            LowCover = State(head, 0.5f, -0.3f, -1.5f, 60),
            TallCoverLeft = State(head, -0.5f, -0.3f, -1.5f, 60),
            TallCoverRight = State(head, 0.5f, -0.3f, -1.5f, 60),
            TallCoverBack = State(new Vector3(0, 1.6f, 0), 0.65f, -0.3f, -1.5f, 60),
            LeftCorner = State(head, -1.5f, -0.44f, -2.4f, 60),
            RightCorner = State(head, 1.5f, -0.44f, -2.4f, 60),
            Climb = State(head, 0.6f, -0.75f, -1.75f, 60),
            Dead = State(Vector3.Zero, 0, 1.0f, -2.5f, 60),
            Zoom = State(head, 0.5f, -0.25f, -1.0f, 40),
            CrouchZoom = State(head, 0.5f, -0.78f, -1.0f, 40),
            LowCoverZoom = State(new Vector3(0, 2.2f, 0), 0.4f, -0.4f, -0.6f, 40),
            LowCoverBackZoom = State(head, 0.5f, -0.8f, -0.6f, 40),
            LeftLowCornerZoom = State(head, -0.45f, -1.0f, -0.8f, 40),
            RightLowCornerZoom = State(head, 0.6f, -1.0f, -0.6f, 40),
            LeftTallCornerZoom = State(head, -0.45f, -0.4f, -0.88f, 40),
            RightTallCornerZoom = State(head, 0.6f, -0.4f, -0.6f, 40),
        };
    }

    /// <summary>
    /// Every entry gets a zero third vector; only pivot, offset and field of view vary.
    /// </summary>
    private static CameraState State(Vector3 pivot, float x, float y, float z, float fov) =>
        new(pivot, new Vector3(x, y, z), Vector3.Zero, fov);
}
