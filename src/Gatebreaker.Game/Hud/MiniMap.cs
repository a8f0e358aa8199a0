using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// The map in the HUD's corner: a camera hovering high above whatever the player controls, turning
/// with its heading, the player's marker beneath it, and a pointer to the next sector's target that
/// sits on the target while it is near and on a circle round the player's marker while it is far.
/// Pitfall: the markers live at fixed heights far above the level, where only the map camera
/// should see them; the scene keeps them on a layer the other cameras leave out.
/// </summary>
public sealed class MiniMap : Component, IMiniMap
{
    private const float PlayerMarkerHeight = 300;
    private const float CameraHeight = 600;
    private const float NearMarkerHeight = 250;
    private const float MapPitch = 90;
    private const float NormalisationFloor = 1e-5f;

    public Transform playerIndicatorTransform = null!;

    /// <summary>The player character's root, followed from the level's start.</summary>
    public Transform playerTransform = null!;

    public Transform miniMapCamera = null!;

    public Transform nextSectorIndicatorFarTransform = null!;

    public Transform nextSectorIndicatorNearTransform = null!;

    /// <summary>The object followed: the player's root on foot, the vehicle he drives.</summary>
    public Transform? mainCharacter { get; set; }

    /// <summary>Sector targets, in the order the player is to reach them.</summary>
    public Transform[] sectors = [];

    private int currentSector;

    /// <summary>The pointer's target; none shows no pointer.</summary>
    public Transform? nextSectorTransform;

    private Vector3 actualDirection;

    private Vector3 actualPosition;

    private Vector3 tmpV3;

    private Vector3 tmpAngle;

    private float objectsDistance = 46;

    /// <summary>
    /// Aims the pointer at the next target. A call with no target left (a vehicle taking a sector
    /// group behind the stored progress) keeps the current one.
    /// </summary>
    public void SetNextSector()
    {
        int taken = currentSector++;
        if ((uint)taken < (uint)sectors.Length)
            nextSectorTransform = sectors[taken];
    }

    protected override void OnFirstFrame()
    {
        mainCharacter = playerTransform;
        currentSector = Scene.Preferences.GetInt(PreferenceKeys.SavePoint, 0);
    }

    protected override void OnFrame()
    {
        if (mainCharacter is not { } followed)
            return;
        var p = followed.Position;
        tmpV3 = new Vector3(p.X, PlayerMarkerHeight, p.Z);
        playerIndicatorTransform.Position = tmpV3;
        float yaw = followed.EulerAngles.Y;
        playerIndicatorTransform.EulerAngles = new Vector3(MapPitch, yaw, 0);

        tmpAngle = new Vector3(MapPitch, yaw, 0);
        tmpV3.Y = CameraHeight;
        miniMapCamera.Position = tmpV3;
        miniMapCamera.EulerAngles = tmpAngle;

        if (nextSectorTransform is not { } target || !SceneObject.Exists(target.SceneObject))
            return;
        var t = target.Position;
        var c = followed.Position;
        if (Vector3.DistanceSquared(t, c) < objectsDistance * objectsDistance)
            ShowNear(t);
        else
            ShowFar(t - c);
    }

    private void ShowNear(Vector3 target)
    {
        nextSectorIndicatorFarTransform.SceneObject.SetActive(false);
        nextSectorIndicatorNearTransform.SceneObject.SetActive(true);
        tmpV3 = new Vector3(target.X, NearMarkerHeight, target.Z);
        nextSectorIndicatorNearTransform.Position = tmpV3;
    }

    private void ShowFar(Vector3 difference)
    {
        nextSectorIndicatorFarTransform.SceneObject.SetActive(true);
        nextSectorIndicatorNearTransform.SceneObject.SetActive(false);
        float length = difference.Length();
        actualDirection = length > NormalisationFloor ? difference / length : Vector3.Zero;
        var marker = playerIndicatorTransform.Position;
        actualPosition = marker + (actualDirection * objectsDistance);
        actualPosition.Y = marker.Y;
        nextSectorIndicatorFarTransform.Position = actualPosition;
        nextSectorIndicatorFarTransform.LookAt(marker, Vector3.UnitY);
    }
}
