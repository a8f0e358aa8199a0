/*
 * Builds the health and ammunition boxes on one canvas and hands their changing parts to a
 * PlayerStatus, together with the player's health, motor and body. The player must therefore be
 * built first.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The player's health and his rifle's clip in two of the kit's HUD boxes, side by side at
/// the bottom centre, between the stick and the buttons when those show.
/// </summary>
internal static class MissionStatus
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);

    public static void Build(Scene scene, PlayerParts player)
    {
        var canvas = scene.CreateObject("Player status");
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var root = canvas.Transform;
        var status = canvas.AddComponent<PlayerStatus>();
        // The health component must already be on the motor's object. The null-forgiving mark
        // checks nothing, so a missing one would be stored as null.
        status.health = player.Motor.GetComponent<CharacterHealth>()!;
        status.motor = player.Motor;
        status.body = player.Body;

        // Pivoted at its right edge, the box spans 308 to 8 left of centre. The ammunition box
        // starts 8 to the right, leaving a gap of 16.
        var health = HudBoxes.Box(scene, root, "Health", BottomCentre, new(-8, 24), new(300, 58), pivot: new(1, 0));
        HudBoxes.Label(scene, health, "HEALTH", new(14, -8), new(120, 20), 16, HudBoxes.Amber, TextAlignment.MiddleLeft);
        HudBoxes.Fill(scene, health, TopLeft, new(14, -32), new(272, 14), new(1, 1, 1, 0.15f));
        // Same rectangle as the faint track before it, so the track shows wherever the bar is not
        // filled.
        var bar = HudBoxes.Fill(scene, health, TopLeft, new(14, -32), new(272, 14), new(0.3f, 0.85f, 0.35f));
        bar.Kind = ImageKind.Filled;
        status.healthBar = bar;

        var ammo = HudBoxes.Box(scene, root, "Ammunition", BottomCentre, new(8, 24), new(190, 58), pivot: Vector2.Zero);
        status.clip = HudBoxes.Label(scene, ammo, "", new(14, -4), new(70, 50), 38, ColorRgba.White, TextAlignment.MiddleLeft);
        HudBoxes.Label(scene, ammo, "/ \u221e  RIFLE", new(78, -4), new(100, 50), 16, HudBoxes.Amber, TextAlignment.MiddleLeft);
        status.ammo = ammo.SceneObject;
    }
}
