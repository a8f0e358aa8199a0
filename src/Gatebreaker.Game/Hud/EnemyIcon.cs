using System.Collections;
using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Shows its enemy on the minimap until the enemy dies: a second after it is enabled it makes a
/// near marker, set on the enemy's own map position while the enemy is within reach of whoever the
/// minimap follows, and a far marker, on a circle round the player's marker and turned to it.
/// The markers are objects of their own, made from templates, and go with the enemy's death.
/// Pitfall: an enemy that dies before its markers exist never gets any, and enabling it again
/// keeps the pair it has; the markers belong to this component and go when it does.
/// </summary>
public sealed class EnemyIcon : Behaviour
{
    private const float CreationDelay = 1;
    private const float NearRadiusSquared = 2116;
    private const float FarRadius = 46;
    private const float NearMarkerHeight = 250;
    private const float MapPitch = 90;
    private const float NormalisationFloor = 1e-5f;

    public SceneObject iconTemplateFar = null!;

    public SceneObject iconTemplateNear = null!;

    private Transform m_transform = null!;

    private Transform m_transformIndicatorFar = null!;

    private Transform m_transformIndicatorNear = null!;

    private MiniMap? miniMap;

    private SceneObject? indicatorFar;

    private SceneObject? indicatorNear;

    private bool _dead;

    private bool HasMarkers => SceneObject.Exists(indicatorFar) && SceneObject.Exists(indicatorNear);

    /// <summary>Makes the two markers, a second after the component is enabled.</summary>
    public IEnumerator ShowIcon()
    {
        yield return Wait.Seconds(CreationDelay);
        indicatorFar = Scene.Copy(iconTemplateFar, Vector3.Zero, Quaternion.Identity);
        indicatorNear = Scene.Copy(iconTemplateNear, Vector3.Zero, Quaternion.Identity);
        m_transformIndicatorFar = indicatorFar.Transform;
        m_transformIndicatorNear = indicatorNear.Transform;
    }

    /// <summary>The enemy's health tells of its death by this name.</summary>
    public void OnDead()
    {
        _dead = true;
        StopSequence(nameof(ShowIcon));
        DestroyMarkers();
    }

    protected override void OnEnabled()
    {
        miniMap = Scene.FindFirst<MiniMap>();
        m_transform = Transform;
        if (miniMap == null)
        {
            Scene.Destroy(this);
            return;
        }

        if (_dead || HasMarkers)
            return;
        // Disabling the component alone leaves a waiting sequence running; one pair is enough.
        StopSequence(nameof(ShowIcon));
        StartSequence(nameof(ShowIcon));
    }

    protected override void OnFrame()
    {
        if (!Exists(miniMap) || !HasMarkers || miniMap!.mainCharacter is not { } followed)
            return;
        var e = m_transform.Position;
        var c = followed.Position;
        if (Vector3.DistanceSquared(e, c) < NearRadiusSquared)
        {
            indicatorFar!.SetActive(false);
            indicatorNear!.SetActive(true);
            m_transformIndicatorNear.Position = new Vector3(e.X, NearMarkerHeight, e.Z);
            var own = m_transformIndicatorNear.EulerAngles;
            m_transformIndicatorNear.EulerAngles = new Vector3(MapPitch, own.Y, own.Z);
            return;
        }

        indicatorFar!.SetActive(true);
        indicatorNear!.SetActive(false);
        var d = e - c;
        float length = d.Length();
        d = length > NormalisationFloor ? d / length : Vector3.Zero;
        var marker = miniMap.playerIndicatorTransform.Position;
        m_transformIndicatorFar.Position = new Vector3(marker.X + (FarRadius * d.X), marker.Y, marker.Z + (FarRadius * d.Z));
        m_transformIndicatorFar.LookAt(marker, Vector3.UnitY);
    }

    protected override void OnDestroyed() => DestroyMarkers();

    private void DestroyMarkers()
    {
        Scene.Destroy(indicatorFar);
        Scene.Destroy(indicatorNear);
        indicatorFar = null;
        indicatorNear = null;
    }
}
