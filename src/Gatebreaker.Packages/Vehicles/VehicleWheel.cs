using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// One wheel of a vehicle: its object sits at the suspension mount, a child of the vehicle's body.
/// The controller casts the wheel's ray, pushes the body through it and writes back where the tyre
/// is, so that <see cref="Visual"/> rides up and down, spins and steers.
/// </summary>
public sealed class VehicleWheel : Component
{
    public bool Steered { get; set; }

    public bool Driven { get; set; }

    public bool Handbrake { get; set; }

    /// <summary>The drawn tyre, a child of the wheel's object, turned and moved to the tyre's centre.</summary>
    public Transform? Visual { get; set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>Suspension travel used, 0 at full extension to 1 against the bump stop.</summary>
    public float Compression { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Current steering angle, degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolling angle of the tyre, degrees in [0, 360).</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Rolling speed in degrees per second, kept while the wheel is in the air.</summary>
    internal float SpinRate { get; set; }

    internal void PlaceVisual(float drop)
    {
        if (Visual == null)
            return;
        Visual.LocalPosition = new Vector3(0, -drop, 0);
        Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Angles.DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * Angles.DegToRad);
    }
}
