using System.Numerics;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// Where every piece of the HUD stands, in reference pixels of the 1280 × 720 canvas that scales
/// with the window. The corners hold what is read now and then (items top left, map top right),
/// the top centre what is said to the player, the bottom centre his own state between the stick
/// and the buttons; the middle of the screen is left to the action.
/// </summary>
public static class HudLayout
{
    public const float Margin = 24;
    public const float Gap = 8;

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopCentre = new(0.5f, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);
    private static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>The first of the carried items' icons; the others follow to its right.</summary>
    public static readonly HudSlot ItemIcon = new(TopLeft, TopLeft, new(Margin, -Margin), new(64, 64));

    public const float ItemIconStep = 64 + 12;

    public static readonly HudSlot MessageBox = new(TopCentre, TopCentre, new(0, -Margin), new(640, 56));

    /// <summary>The mission prompt under the message box, narrow enough to stay clear of the map.</summary>
    public static readonly HudSlot Prompt = new(TopCentre, TopCentre, new(0, -(Margin + 56 + Gap)), new(720, 64));

    public static readonly HudSlot MiniMap = new(TopRight, TopRight, new(-Margin, -Margin), new(232, 262));

    /// <summary>The on-screen controls' size setting, under the map.</summary>
    public static readonly HudSlot ControlsToggle = new(TopRight, TopRight, new(-Margin, -(Margin + 262 + Gap)), new(232, 32));

    /// <summary>The player's health, left of the bottom centre; the clip and reserve to its right.</summary>
    public static readonly HudSlot Health = new(BottomCentre, BottomRight, new(-Gap / 2, Margin), new(320, 58));

    /// <summary>The spoken lines, just above the health and ammunition boxes.</summary>
    public static readonly HudSlot Subtitle = new(BottomCentre, BottomCentre, new(0, Margin + 58 + Gap), new(720, 40));

    public static readonly HudSlot Ammunition = new(BottomCentre, Vector2.Zero, new(Gap / 2, Margin), new(190, 58));

    /// <summary>Under the prompt it answers.</summary>
    public static readonly HudSlot UseButton = new(TopCentre, TopCentre, new(0, -(Margin + 56 + Gap + 64 + Gap)), new(170, 72));

    /// <summary>A countdown under the Use button; the game-over text it ends in takes its place.</summary>
    public static readonly HudSlot Countdown = new(TopCentre, TopCentre, new(0, -(Margin + 56 + Gap + 64 + Gap + 72 + Gap)), new(300, 48));

    public static readonly HudSlot GameOver = Countdown with { Size = new(520, 72) };

    /// <summary>
    /// The get-in/get-out button, a round on-screen button: above the walking buttons' left end and
    /// the vehicle's fire button, below the map's column.
    /// </summary>
    public static readonly HudSlot GetInOut = new(BottomRight, BottomRight, new(-320, 220), new(120, 120));

    /// <summary>An enemy's bar, hanging over his head wherever he stands on the screen.</summary>
    public static readonly Vector2 EnemyBarSize = new(84, 9);

    /// <summary>An arrow at the screen's edge toward an enemy out of sight.</summary>
    public static readonly Vector2 EnemyArrowSize = new(34, 34);

    /// <summary>The driving dashboard takes the bottom right corner, where the walking buttons were.</summary>
    public static readonly HudSlot Dashboard = new(BottomRight, BottomRight, new(-Margin, Margin), new(210, 210));
}
