namespace Gatebreaker.Engine.Input;

/// <summary>How mouse and right stick turn into the look axes; the player's settings.</summary>
public sealed class LookSettings
{
    /// <summary>Look-axis units per pixel of mouse motion.</summary>
    public float MouseSensitivity { get; set; } = 0.15f;

    /// <summary>Look-axis units per pixel of mouse motion while <see cref="Driving"/>.</summary>
    public float DrivingMouseSensitivity { get; set; } = 0.15f;

    /// <summary>The player drives; the mouse turns the vehicle's camera at its own sensitivity.</summary>
    public bool Driving { get; set; }

    /// <summary>Look-axis units per frame at full right-stick deflection.</summary>
    public float PadSensitivity { get; set; } = 2.5f;

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>Stick deflection below this reads as zero; the rest is rescaled to 0..1.</summary>
    public float DeadZone { get; set; } = 0.2f;
}
