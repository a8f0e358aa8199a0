/*
 * Gets into the sedan or the carrier through the rig and follows the fire button and the carrier's
 * gun over time. The button shows for either vehicle at first, and the gun is switched on only
 * once the check has found one.
 */
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>The driving set's fire check, on the rig's sedan (no gun) and carrier (a gun).</summary>
public sealed class FireButtonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fire_button_shows_for_a_second_then_stays_only_for_a_vehicle_with_a_gun(bool carrier)
    {
        using var rig = new PlayerRig(carrierAvailable: true);
        if (carrier)
        {
            // The rig starts beside the sedan, so the player is moved to the carrier's exit point
            // and turned to face its side.
            rig.Player.Transform.Position = rig.Carrier.ExitPoint!.Position with { Y = 0.05f };
            rig.Face(90);
        }

        rig.Run(3);
        rig.Tap(ControlNames.GetInOutCar);
        Assert.Same(carrier ? rig.Carrier : rig.Sedan, rig.Controller.enterExitCar);

        rig.RunSeconds(0.9f);
        Assert.True(rig.FireButton.ActiveSelf);
        Assert.False(rig.CarrierGun.Enabled);

        // Together with the 0.9 s before, this makes 1.1 s since the tap, just past the second.
        rig.RunSeconds(0.2f);
        Assert.Equal(carrier, rig.FireButton.ActiveSelf);
        Assert.Equal(carrier, rig.CarrierGun.Enabled);

        rig.Tap(ControlNames.GetInOutCar);
        Assert.False(rig.CarrierGun.Enabled);
    }

    [Fact]
    public void Every_gun_starts_switched_off()
    {
        using var rig = new PlayerRig();

        rig.Run(1);

        Assert.False(rig.CarrierGun.Enabled);
        Assert.False(rig.CarrierGun.gunLine.Enabled || rig.CarrierGun.gunLight.Enabled);
    }
}
