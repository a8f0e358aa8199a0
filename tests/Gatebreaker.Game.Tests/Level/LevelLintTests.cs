/*
 * Checks the layout and wiring of the built level for each skill the theory data supplies. A test
 * takes its scene from the shared BuiltLevels fixture, gathers objects through Tree, All or
 * InGroup, and asserts on positions, colliders, navigation or component references. The tests run
 * no frames and only read the scenes; keep it so, since the fixture instance serves the whole
 * class and a change made by one test could show in another. The gathering helpers reach inactive
 * objects too, because save points switch whole groups on and off.
 */
using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Level;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>The rules the level's layout must keep, checked on both skills as built.</summary>
public sealed class LevelLintTests(BuiltLevels levels) : IClassFixture<BuiltLevels>
{
    /// <summary>How far a resting collider's bottom may lie from what holds it up.</summary>
    private const float Contact = 0.05f;

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void One_object_carries_the_player_tag(string skill)
    {
        var tagged = levels[skill].Scene.Roots.SelectMany(Tree).Where(o => o.Tag == TriggerEntrants.PlayerTag).ToList();
        var only = Assert.Single(tagged);
        Assert.NotNull(only.GetComponent<CharacterHealth>());
    }

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void Save_points_run_from_0_to_7_each_spawn_inside_its_volume_each_switching_its_own_group(string skill)
    {
        // Sorted by id, the list must equal 0, 1, 2 and so on up to SectorCount - 1, so a gap, a
        // duplicate or a surplus save point fails: ids 0, 1, 1, 3 already differ at the third
        // place.
        var points = All<SavePont>(levels[skill].Scene).OrderBy(p => p.id).ToList();
        Assert.Equal(Enumerable.Range(0, LevelLayout.SectorCount), points.Select(p => p.id));
        var groups = new HashSet<SceneObject>();
        foreach (var point in points)
        {
            var (min, max) = point.GetComponent<BoxCollider>()!.Bounds;
            var spawn = point.spawnPoint!.Position;
            // Clamp returns the point unchanged only if each coordinate lies within min and max,
            // so equality is a containment test with the faces included. With x limited to 0..4, a
            // spawn at x 5 clamps to 4 and fails.
            Assert.True(Vector3.Clamp(spawn, min, max) == spawn, $"Save point {point.id}'s spawn point {spawn} lies outside its volume {min}..{max}");
            var group = Assert.Single(point.GetComponent<EnableObjects>()!.obj);
            // Add returns false for a group already in the set, so the second of two save points
            // sharing a group fails.
            Assert.True(groups.Add(group), $"Save point {point.id} switches another's group");
            Assert.Equal(point.id is >= 1 and <= 3, point.GetComponent<EnableObjects>()!.enableByCar);
        }

        // Save point 0 lists its own group as firstObj and the others in id order, so obj[i]
        // belongs to save point i + 1: obj[3] is the group of save point 4. The order matters to
        // code that picks a group by index.
        var start = points[0].GetComponent<DisableObjects>()!;
        Assert.Equal(points[0].GetComponent<EnableObjects>()!.obj[0], start.firstObj);
        Assert.Equal(points.Skip(1).Select(p => p.GetComponent<EnableObjects>()!.obj[0]), start.obj);
    }

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void Groups_hold_no_mission_item_trigger_save_point_or_vehicle(string skill)
    {
        var scene = levels[skill].Scene;
        var mission = scene.FindFirst<MissionEvents>()!;
        // Items the mission refers to directly. Placed under a group, they would be switched along
        // with it instead of by the mission alone.
        SceneObject[] items = [mission.goldKey, mission.canister, mission.closeGateGO, mission.openGateGO, mission.apcVehicle];
        foreach (var group in All<SavePont>(scene).Select(p => p.GetComponent<EnableObjects>()!.obj[0]))
        {
            Assert.Empty(InGroup<MissionEventsTrigger>(group));
            Assert.Empty(InGroup<SavePont>(group));
            Assert.Empty(InGroup<VehicleEnterExit>(group));
            Assert.Empty(InGroup<Finish>(group));
            Assert.Empty(InGroup<GateTrigger>(group));
            Assert.DoesNotContain(items, item => item.Transform.IsChildOf(group.Transform));
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void Every_mission_trigger_and_the_finish_can_be_walked_to_from_its_sectors_save_point(string skill)
    {
        var scene = levels[skill].Scene;
        var mesh = scene.Navigation!;
        var path = new NavigationPath();
        var volumes = All<MissionEventsTrigger>(scene).Select(t => t.SceneObject).Append(scene.FindFirst<Finish>()!.SceneObject).ToList();
        // Seven mission triggers and the finish. The fixed count makes a trigger missing from the
        // build fail here instead of silently dropping out of the loop.
        Assert.Equal(8, volumes.Count);
        foreach (var volume in volumes)
        {
            var (min, max) = volume.GetComponent<BoxCollider>()!.Bounds;
            // The volume's centre dropped to height 0; its Z alone decides the sector, and so the
            // save point the walk starts from.
            var goal = ((min + max) / 2) with { Y = 0 };
            int sector = LevelLayout.SectorAt(goal.Z);
            // The search radius is half the longer horizontal side plus 1, so a 6 by 4 volume may
            // find its mesh point up to 4 away from the centre.
            Assert.True(mesh.SamplePosition(goal, MathF.Max(max.X - min.X, max.Z - min.Z) / 2 + 1, NavigationAreas.All, out var at),
                $"{volume.Name} in sector {sector} stands off the navigation mesh");
            var from = LevelLayout.SavePoints[sector];
            // A path object that is merely filled in is not enough: the status must be Complete,
            // so a route that stops short of the volume fails.
            Assert.True(mesh.CalculatePath(from, at.Position, NavigationAreas.All, path) && path.Status == NavigationPathStatus.Complete,
                $"{volume.Name} cannot be reached from save point {sector}: {path.Status}");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void No_solid_lies_below_the_ground_or_floats(string skill)
    {
        // Triggers hold nothing up, and colliders attached to a body can move, so only fixed
        // solids are judged.
        var solids = All<Collider>(levels[skill].Scene).Where(c => !c.IsTrigger && c.AttachedBody == null).ToList();
        var ground = solids.Single(c => c.SceneObject.Name == "Ground");
        foreach (var solid in solids.Where(c => c != ground))
        {
            var (min, max) = solid.Bounds;
            Assert.True(min.Y > -Contact, $"{Describe(solid)} reaches below the ground to {min.Y}");
            // A bottom between -0.05 and 0.05 counts as standing on the ground and needs no other
            // support.
            if (min.Y < Contact)
                continue;
            // Looks only for direct support. A crate on a crate passes by touching the lower one,
            // which is checked in its own turn.
            bool held = solids.Any(other => other != solid && Touches(other.Bounds, min, max));
            Assert.True(held, $"{Describe(solid)} floats at {min.Y}");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void The_carriers_way_from_its_bay_to_the_helipad_is_clear_through_every_choke_point(string skill)
    {
        var scene = levels[skill].Scene;
        var carrier = scene.FindFirst<MissionEvents>()!.apcVehicle;
        // Radius of the probing sphere: half the hull's width plus a margin of 0.4, so a hull 3
        // wide is probed with 1.9.
        float halfWidth = carrier.GetComponent<VehicleController>()!.Settings.HullSize.X / 2 + 0.4f;
        var bay = LevelLayout.Carrier with { Y = 0 };
        var route = scene.FindFirst<AutoplayRoute>()!.waypoints;
        // The drive steps are matched by exact equality with the bay's position at height 0, and
        // the bay is put in front so that the first leg out of it is probed too.
        var way = route.Where(w => w.Step == RouteStep.Drive && w.Vehicle == bay).Select(w => w.Position).Prepend(bay).ToList();
        Assert.True(way[^1].Z > LevelLayout.FinalGateZ, "The carrier's way ends beyond the final gate");

        // One buffer serves all probes; only the first count entries belong to the current one.
        var hits = new Collider[32];
        for (int i = 1; i < way.Count; i++)
        {
            float length = Vector3.Distance(way[i - 1], way[i]);
            for (float d = 0; d <= length; d += 0.5f)
            {
                // The centre is raised by the radius plus 0.2, which keeps the sphere's lowest
                // point 0.2 above the route and the ground itself out of the hits.
                var at = Vector3.Lerp(way[i - 1], way[i], d / length) + new Vector3(0, halfWidth + 0.2f, 0);
                int count = scene.Physics.OverlapSphere(at, halfWidth, hits, Layers.All, TriggerQuery.Ignore);
                for (int h = 0; h < count; h++)
                {
                    // Colliders with a body are let through, among them the carrier's own where
                    // the way starts.
                    Assert.True(hits[h].AttachedBody != null, $"{Describe(hits[h])} stands in the carrier's way at {at}");
                }
            }
        }
    }

    /// <summary>
    /// Tells whether the other box can hold up one whose bottom is at min.Y: the footprints must
    /// overlap, edges included, and the other's height span must reach that bottom within Contact.
    /// For a bottom at 1, a top at 0.96 holds and one at 0.9 does not; a wall rising past that
    /// height holds as well.
    /// </summary>
    private static bool Touches((Vector3 Min, Vector3 Max) other, Vector3 min, Vector3 max) =>
        other.Max.Y >= min.Y - Contact && other.Min.Y <= min.Y + Contact
        && other.Min.X <= max.X && other.Max.X >= min.X && other.Min.Z <= max.Z && other.Max.Z >= min.Z;

    private static string Describe(Collider collider) => $"'{collider.SceneObject.Name}' at {collider.Transform.Position}";

    /// <summary>
    /// Yields the root before its descendants, depth first, without looking at whether an object is
    /// active.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var below in Tree(root.Transform.GetChild(i).SceneObject))
                yield return below;
        }
    }

    private static List<T> InGroup<T>(SceneObject group) where T : class
    {
        var found = new List<T>();
        group.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        // Reused for each root and then appended to found. This relies on GetComponentsInChildren
        // replacing the list's contents; if it added to them, components of earlier roots would be
        // counted again.
        var each = new List<T>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(each, includeInactive: true);
            found.AddRange(each);
        }

        return found;
    }
}
