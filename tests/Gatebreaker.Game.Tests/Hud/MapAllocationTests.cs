using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class MapAllocationTests
{
    [Fact]
    public void Following_pointing_marking_enemies_and_animating_the_message_box_allocate_nothing()
    {
        Message? message = null;
        using var rig = new MapRig(extra: r => message = HudMessages.Build(r.Scene));
        rig.Enemy(new Vector3(0, 0, 20));
        rig.Enemy(new Vector3(0, 0, -70));
        rig.MiniMap.SetNextSector();
        rig.Run(6);
        message!.MessageAnimation("Sector 2: the fuel yard");
        rig.Run(1);

        var appearance = message.messageObj.GetComponent<AnimationController>()!;
        int step = 0;
        long allocated = AllocationMeter.Measure(() =>
        {
            // The measured window outlasts a timed showing; the box is put up and played again as a new message would.
            if (!message.messageObj.ActiveSelf)
            {
                message.messageObj.SetActive(true);
                appearance.SetTrigger(Message.AnimTrigger);
            }

            for (int i = 0; i < 4; i++)
            {
                // Near and far swap for the pointer and both enemies as the player goes back and forth.
                rig.Player.Position = new Vector3(0, 0, ++step % 2 == 0 ? 0 : -60);
                rig.Run(1);
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(message.messageObj.ActiveSelf);
        Assert.True(rig.Far.SceneObject.ActiveSelf || rig.Near.SceneObject.ActiveSelf);
        Assert.Equal(2, rig.EnemyMarkers(MapRig.FarMarker).Count);
    }
}
