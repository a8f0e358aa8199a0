using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// The menus' graphics choice (option 0 low, 1 high): shows the stored level and stores every
/// change. Nothing is applied here; the next level's <see cref="SettingsLoader"/> applies it.
/// </summary>
public sealed class GraphicsDropdown : Component
{
    public Dropdown graphicsDropdown = null!;

    private SelectedGraphics? selectedGraphics;

    protected override void OnFirstFrame()
    {
        selectedGraphics = new SelectedGraphics(Scene.Preferences);
        int index = selectedGraphics.Index;
        graphicsDropdown.Value = index;
        graphicsDropdown.ValueChanged.Add(OnGraphicsLevelChanged);
        // Written back so the key exists from the first visit to the menu on.
        selectedGraphics.Index = index;
    }

    private void OnGraphicsLevelChanged(int index) => selectedGraphics!.Index = index;
}
