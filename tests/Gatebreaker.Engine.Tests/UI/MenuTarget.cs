using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.UI;

/// <summary>A menu component whose operations buttons and dropdowns are bound to by name.</summary>
internal sealed class MenuTarget : Behaviour
{
    public int Uses;
    public readonly List<int> Skills = [];
    public readonly List<int> Levels = [];

    public void OnBtnUse() => Uses++;

    public void OnBtnSkill(int skill) => Skills.Add(skill);

    public void OnGraphicsLevelChanged(int level) => Levels.Add(level);
}
