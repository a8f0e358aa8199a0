using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>Walks and turns its object by its transform every frame, the way a navigation agent and a walking figure do.</summary>
internal sealed class Walker : Component
{
    public Vector3 Step;

    public float TurnDegrees;

    protected internal override void OnFrame()
    {
        Transform.Position += Step;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * MathF.PI / 180) * Transform.Rotation;
    }
}
