using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

/// <summary>The mission's volumes fed by the physics world itself: a body moving through them.</summary>
public sealed class TriggerVolumeTests
{
    [Fact]
    public void Walking_through_a_mission_volume_shows_its_prompt_inside_and_hides_it_beyond()
    {
        PhysicsBody body = null!;
        using var rig = new MissionRig(r => body = Walker(r, r.Mission.goldKeyTrigger.Transform.Position - new Vector3(0, 0, 4)));
        rig.Run(1);
        body.Velocity = new Vector3(0, 0, 4);

        rig.Run(4);
        Assert.True(rig.Mission.message.SceneObject.ActiveSelf);
        Assert.Equal("Take Gold Key", rig.Mission.message.Value);

        rig.Run(6);
        Assert.False(rig.Mission.message.SceneObject.ActiveSelf);
        Assert.Equal(["gold_key_finded"], rig.Analytics.Names);
    }

    [Fact]
    public void Walking_into_a_save_point_saves_once_however_long_he_stays()
    {
        PhysicsBody body = null!;
        using var rig = new MissionRig(r =>
        {
            body = Walker(r, new Vector3(0, 0, 90));
            var point = r.Create("Save point 1", new Vector3(0, 0, 95));
            point.AddComponent<BoxCollider>().Size = new Vector3(6, 4, 3);
            point.GetComponent<BoxCollider>()!.IsTrigger = true;
            point.AddComponent<SavePont>().id = 1;
        });
        rig.Run(1);
        body.Velocity = new Vector3(0, 0, 4);

        rig.Run(5);
        body.Velocity = Vector3.Zero;
        rig.Run(8);

        Assert.Equal(1, rig.Store.GetInt(PreferenceKeys.SavePoint));
        Assert.Equal(["sector_1_reached"], rig.Analytics.Names);
    }

    /// <summary>The player's root as a floating body: no ground is needed, and nothing slows it.</summary>
    private static PhysicsBody Walker(MissionRig rig, Vector3 start)
    {
        var root = rig.Player.SceneObject;
        root.Transform.Position = start;
        // On foot: the vehicle collider the rig keeps under him would enter every volume with him.
        rig.DrivenCar.SceneObject.SetActive(false);
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        return body;
    }
}
