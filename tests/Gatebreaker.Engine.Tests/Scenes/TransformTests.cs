/*
 * Checks how transforms combine local and world poses through a hierarchy, and when their Version
 * changes. The pose tests build small trees and compare results with hand-computed positions and
 * directions, within the tolerance of AssertNear. The version tests read some poses and leave
 * others unread between moves, because a change must be noticed whether or not a descendant's pose
 * is up to date.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using static Gatebreaker.Engine.Tests.Mathematics.EulerAnglesTests;

namespace Gatebreaker.Engine.Tests.Scenes;

public sealed class TransformTests
{
    [Fact]
    public void World_pose_follows_parents_and_converts_both_ways()
    {
        SceneObject parent = null!, child = null!;
        TestHost.Build(s =>
        {
            parent = s.CreateObject("p");
            parent.Transform.Position = new(10, 0, 0);
            parent.Transform.EulerAngles = new(0, 90, 0);
            parent.Transform.LocalScale = new(2, 2, 2);
            child = s.CreateObject("c", parent.Transform);
            child.Transform.LocalPosition = new(0, 0, 1);
        });

        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), the 90 degree
        // yaw turns it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertNear(new(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        var p = new Vector3(3, -1, 7);
        // A round trip must return the same point, whose unequal coordinates would expose swapped
        // axes or signs.
        AssertNear(p, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)));
        AssertNear(p, parent.Transform.TransformDirection(parent.Transform.InverseTransformDirection(p)));
        Assert.Same(parent.Transform, child.Transform.Root);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        SceneObject a = null!, b = null!, c = null!;
        TestHost.Build(s =>
        {
            a = s.CreateObject("a");
            a.Transform.Position = new(5, 0, 0);
            b = s.CreateObject("b");
            b.Transform.Position = new(1, 1, 1);
            c = s.CreateObject("c");
            c.Transform.Position = new(1, 1, 1);
        });

        b.Transform.SetParent(a.Transform, keepWorldPose: true);
        c.Transform.SetParent(a.Transform, keepWorldPose: false);
        AssertNear(new(1, 1, 1), b.Transform.Position);
        // Without keeping the world pose, the old local (1, 1, 1) is reread relative to the parent
        // at (5, 0, 0), giving (6, 1, 1).
        AssertNear(new(6, 1, 1), c.Transform.Position);
        // b is already a child of a, so this would close a loop in the hierarchy and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Rotate_in_own_and_world_space_and_look_at()
    {
        SceneObject o = null!;
        TestHost.Build(s => o = s.CreateObject("o"));
        o.Transform.EulerAngles = new(0, 90, 0);
        // After the yaw, forward is +X. A turn about the world X axis would leave it there; only a
        // turn about the object's own X axis tips it to -Y.
        o.Transform.Rotate(Vector3.UnitX, 90, Space.Self);
        AssertNear(-Vector3.UnitY, o.Transform.Forward);

        o.Transform.Rotation = Quaternion.Identity;
        o.Transform.Rotate(Vector3.UnitY, 90, Space.World);
        AssertNear(Vector3.UnitX, o.Transform.Forward);

        o.Transform.LookAt(new(0, 0, -5));
        AssertNear(-Vector3.UnitZ, o.Transform.Forward);
        Assert.Equal(180, o.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Version_grows_when_an_ancestor_moves()
    {
        SceneObject parent = null!, child = null!;
        TestHost.Build(s =>
        {
            parent = s.CreateObject("p");
            child = s.CreateObject("c", parent.Transform);
        });
        // The version is taken before the pose is read, and the read alone is not what the test
        // relies on: the parent's move must change the child's version.
        long before = child.Transform.Version;
        _ = child.Transform.Position;
        parent.Transform.Position = new(1, 0, 0);
        Assert.NotEqual(before, child.Transform.Version);
        Assert.Equal(1, child.Transform.Position.X);
        Assert.Equal(90, Angles.Normalize360(450));
    }

    [Fact]
    public void Moves_on_a_stale_tree_reach_every_descendant()
    {
        // Two children under the root, a grandchild under each; only some of them read between moves,
        // so some subtrees are stale and some fresh when the next move lands.
        SceneObject root = null!, a = null!, b = null!, aa = null!, bb = null!;
        TestHost.Build(s =>
        {
            root = s.CreateObject("root");
            a = s.CreateObject("a", root.Transform);
            b = s.CreateObject("b", root.Transform);
            aa = s.CreateObject("aa", a.Transform);
            bb = s.CreateObject("bb", b.Transform);
        });
        a.Transform.LocalPosition = new(1, 0, 0);
        b.Transform.LocalPosition = new(0, 0, 1);
        aa.Transform.LocalPosition = new(1, 0, 0);
        bb.Transform.LocalPosition = new(0, 0, 1);
        // Reading aa brings only its branch up to date; bb is not read, so its branch enters the
        // next move stale.
        _ = aa.Transform.Position;

        long seenA = aa.Transform.Version;
        root.Transform.Position = new(0, 5, 0);
        _ = aa.Transform.Position;
        long movedOnce = aa.Transform.Version;
        // As a physics write-back does: note the version without reading the pose.
        long staleB = bb.Transform.Version;
        Assert.NotEqual(seenA, movedOnce);
        // A second move while b's subtree is still stale, then a turn of the middle object.
        root.Transform.Position = new(0, 10, 0);
        Assert.NotEqual(movedOnce, aa.Transform.Version);
        // A transform that was already stale must still get a new version, or whoever noted the
        // earlier one would miss the second move.
        Assert.NotEqual(staleB, bb.Transform.Version);
        a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // The root gives height 10 and a stands at (1, 10, 0). Its quarter turn about Y carries
        // aa's local (1, 0, 0) to (0, 0, -1), hence (1, 10, -1).
        AssertNear(new(1, 10, -1), aa.Transform.Position);
        // No turn in this branch: two local offsets of 1 along Z add up to 2.
        AssertNear(new(0, 10, 2), bb.Transform.Position);
        AssertNear(new(1, 10, 0), a.Transform.Position);
    }

    [Fact]
    public void Rewriting_the_present_local_pose_keeps_the_version_and_a_new_one_reaches_the_children()
    {
        SceneObject joint = null!, piece = null!;
        TestHost.Build(s =>
        {
            joint = s.CreateObject("joint");
            piece = s.CreateObject("piece", joint.Transform);
        });
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        piece.Transform.LocalPosition = new(0, 0, 1);
        joint.Transform.SetLocalPositionAndRotation(new(0, 1, 0), turn);
        // Reading the pose settles the tree first, so that the noted version reflects a fully
        // updated state.
        _ = piece.Transform.Position;
        long settled = piece.Transform.Version;

        // Three ways of writing values that are already present, the scale being the default one;
        // none may look like a move to the child.
        joint.Transform.SetLocalPositionAndRotation(new(0, 1, 0), turn);
        joint.Transform.LocalPosition = new(0, 1, 0);
        joint.Transform.LocalScale = Vector3.One;
        Assert.Equal(settled, piece.Transform.Version);

        joint.Transform.SetLocalPositionAndRotation(new(0, 2, 0), turn);
        Assert.NotEqual(settled, piece.Transform.Version);
        // The turn carries the local (0, 0, 1) to (1, 0, 0), and the joint's new height adds 2.
        AssertNear(new(1, 2, 0), piece.Transform.Position);
    }
}
