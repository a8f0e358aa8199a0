/*
 * Measures the memory allocated by a frame on foot beside the carrier and by a frame firing its
 * gun, and requires zero for both.
 */
using Gatebreaker.Game.Input;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Player;

public sealed class PlayerAllocationTests
{
    [Fact]
    public void Standing_at_a_vehicle_then_driving_it_and_firing_its_gun_allocate_nothing()
    {
        using var rig = new PlayerRig(carrierAvailable: true);
        rig.Player.Transform.Position = rig.Carrier.ExitPoint!.Position with { Y = 0.05f };
        rig.Face(90);

        long onFoot = AllocationMeter.Measure(() => rig.Run(1));
        Assert.True(rig.Button.ActiveSelf);

        rig.Tap(ControlNames.GetInOutCar);
        // Longer than the second the fire check waits, so the gun is switched on before fire is
        // held.
        rig.RunSeconds(1.5f);
        rig.Hold(ControlNames.VehicleFire, true);
        long firing = AllocationMeter.Measure(() => rig.Run(1));

        Assert.Equal(0, onFoot);
        Assert.Equal(0, firing);
        Assert.True(rig.CarrierGun.gunAudio.IsPlaying);
    }
}
