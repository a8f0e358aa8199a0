using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Tests.Player;

public sealed class PlayerAllocationTests
{
    [Fact]
    public void Standing_at_a_vehicle_then_driving_it_and_firing_its_gun_allocate_nothing()
    {
        var rig = new PlayerRig(carrierAvailable: true);
        rig.Player.Transform.Position = rig.Carrier.ExitPoint!.Position with { Y = 0.05f };
        rig.Face(90);
        rig.Run(30);

        long onFoot = Allocated(rig, 50);
        Assert.True(rig.Button.ActiveSelf);

        rig.Tap(ControlNames.GetInOutCar);
        rig.RunSeconds(1.5f);
        rig.Hold(ControlNames.VehicleFire, true);
        rig.Run(30);
        long firing = Allocated(rig, 100);

        Assert.Equal(0, onFoot);
        Assert.Equal(0, firing);
        Assert.True(rig.CarrierGun.gunAudio.IsPlaying);
    }

    private static long Allocated(PlayerRig rig, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
