using System.Numerics;
using Gatebreaker.Engine.Navigation;

namespace Gatebreaker.Game.AI;

/// <summary>Wandering: nothing in the game calls it, but a zombie type may, from its idle.</summary>
public partial class AICharacterControl
{
    private const float WanderStillSpeed = 0.1f;
    private const float SampleReach = 0.01f;

    /// <summary>Once arrived (or without a path), heads for a random point of the navigation mesh.</summary>
    public virtual void MuckAbout()
    {
        if (agent != null && agent.DesiredVelocity.Length() < WanderStillSpeed)
            agent.SetDestination(GetRandomTargetPoint());
    }

    /// <summary>A random point of the navigation mesh: drawn in the box around it, then snapped to the mesh within 1% of the box's diagonal; where no point lies that near, the zombie's own position.</summary>
    public Vector3 GetRandomTargetPoint()
    {
        var mesh = Scene.Navigation;
        if (mesh == null)
            return myTransform.Position;
        if (boundsSize < 0)
            MeasureBounds(mesh);
        var point = new Vector3(
            Random.FloatRange(minBoundsPoint.X, maxBoundsPoint.X),
            Random.FloatRange(minBoundsPoint.Y, maxBoundsPoint.Y),
            Random.FloatRange(minBoundsPoint.Z, maxBoundsPoint.Z));
        return mesh.SamplePosition(point, boundsSize * SampleReach, NavigationAreas.Walkable, out var hit) ? hit.Position : myTransform.Position;
    }

    private void MeasureBounds(NavigationMesh mesh)
    {
        minBoundsPoint = new Vector3(float.PositiveInfinity);
        maxBoundsPoint = new Vector3(float.NegativeInfinity);
        foreach (var vertex in mesh.Triangulation.Vertices)
        {
            minBoundsPoint = Vector3.Min(minBoundsPoint, vertex);
            maxBoundsPoint = Vector3.Max(maxBoundsPoint, vertex);
        }

        boundsSize = Vector3.Distance(minBoundsPoint, maxBoundsPoint);
    }
}
