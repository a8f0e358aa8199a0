/*
 * Prepares one far and one near marker for a scene, then hands that same pair to the icon
 * component added to each enemy.
 */
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Enemies on the minimap: one pair of templates per level, and the icon on each enemy.</summary>
public static class HudEnemyIcons
{
    public static EnemyIconTemplates Templates(Scene scene)
    {
        var group = scene.CreateObject("Enemy icon templates");
        // Both markers start inactive, as they serve only as patterns and would otherwise show on
        // the map themselves.
        var far = HudMarkers.FarChevron(scene, "Enemy far marker", HudMarkers.EnemyGlow, 4, active: false);
        var near = HudMarkers.UprightDot(scene, "Enemy near marker", HudMarkers.EnemyGlow, 3.5f, active: false);
        far.Transform.SetParent(group.Transform);
        near.Transform.SetParent(group.Transform);
        return new EnemyIconTemplates(far, near);
    }

    /// <summary>
    /// Stores references without copying, so the templates must outlast the icons that use them.
    /// </summary>
    public static EnemyIcon Mark(SceneObject enemy, EnemyIconTemplates templates)
    {
        var icon = enemy.AddComponent<EnemyIcon>();
        icon.iconTemplateFar = templates.Far;
        icon.iconTemplateNear = templates.Near;
        return icon;
    }
}
