using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>An automatic gearbox for the dashboard and the engine's sound: gear and revs follow the road speed.</summary>
public sealed partial class VehicleController
{
    /// <summary>How quickly the needle follows the revs, per second.</summary>
    private const float RpmResponse = 8;

    /// <summary>−1 reverse, 0 neutral (standing, or the engine off), 1 and up the forward gears.</summary>
    public int Gear { get; private set; }

    public float Rpm { get; private set; }

    /// <summary>The dashboard's gear letter: R, N or the gear's number.</summary>
    public string GearLabel => Gear switch
    {
        < 0 => "R",
        0 => "N",
        _ => GearNames[Math.Min(Gear, GearNames.Length - 1)],
    };

    private static readonly string[] GearNames = ["N", "1", "2", "3", "4", "5", "6", "7", "8"];

    private void StepDrivetrain(float drive, float dt)
    {
        var s = Settings;
        float target = 0;
        if (!IsRunning)
        {
            Gear = 0;
        }
        else if (ForwardSpeed < -StandingSpeed || (drive < 0 && ForwardSpeed < StandingSpeed))
        {
            Gear = -1;
            target = Revs(-ForwardSpeed / s.ReverseTopSpeed, 0, 1, s.IdleRpm);
        }
        else if (ForwardSpeed < StandingSpeed && drive <= 0)
        {
            Gear = 0;
            target = s.IdleRpm;
        }
        else
        {
            float fraction = Math.Clamp(ForwardSpeed / s.TopSpeed, 0, 1);
            Gear = 1;
            while (Gear < s.GearCount && fraction > ShiftPoint(Gear, s.GearCount))
                Gear++;
            float low = Gear == 1 ? 0 : ShiftPoint(Gear - 1, s.GearCount);
            target = Revs(fraction, low, ShiftPoint(Gear, s.GearCount), Gear == 1 ? s.IdleRpm : 0.55f * s.MaxRpm);
        }

        if (IsRunning && drive != 0)
            target = MathF.Max(target, s.IdleRpm + MathF.Abs(drive) * 0.3f * (s.MaxRpm - s.IdleRpm));
        Rpm = Smoothing.Blend(Rpm, target, RpmResponse * dt);
    }

    private float Revs(float fraction, float low, float high, float bottom) =>
        Smoothing.Blend(bottom, Settings.MaxRpm, (fraction - low) / (high - low));

    /// <summary>Lower gears are shorter: gear g of n runs up to (g/n)^1.3 of the top speed.</summary>
    private static float ShiftPoint(int gear, int count) => MathF.Pow((float)gear / count, 1.3f);
}
