using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// A shooting target on a hinge at its foot: each hit flashes it, enough hits knock it flat, and
/// it stands up again a few seconds later.
/// </summary>
public sealed class RangeTarget : Behaviour
{
    public int HitsToKnockDown = 3;
    public float StandUpAfter = 3f;
    public float FlashTime = 0.12f;

    /// <summary>The part that turns about the hinge (board and post), this object by default.</summary>
    public Transform? Hinge;

    /// <summary>The face that flashes.</summary>
    public MeshRenderer? Face;

    private ColorRgba _faceColor;
    private float _flashLeft;
    private float _downFor;
    private float _tilt;

    public int Hits { get; private set; }

    public int TotalHits { get; private set; }

    public bool IsDown => Hits >= HitsToKnockDown;

    public void OnHit(HitRecord hit)
    {
        TotalHits++;
        _flashLeft = FlashTime;
        if (IsDown)
            return;
        Hits++;
        _downFor = 0;
    }

    protected override void OnCreated()
    {
        if (Face != null)
            _faceColor = Face.Material.Color;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (Face != null)
        {
            _flashLeft = MathF.Max(0, _flashLeft - dt);
            Face.Material.Color = _flashLeft > 0 ? new ColorRgba(1f, 0.95f, 0.6f) : _faceColor;
        }

        if (IsDown && (_downFor += dt) >= StandUpAfter)
            Hits = 0;
        float tilt = Smoothing.Blend(_tilt, IsDown ? -85f : 0f, dt * 9f);
        if (MathF.Abs(tilt - _tilt) < 1e-3f)
            return;
        _tilt = tilt;
        (Hinge ?? Transform).LocalRotation = EulerAngles.ToRotation(_tilt, 0, 0);
    }
}
