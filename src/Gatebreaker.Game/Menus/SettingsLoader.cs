using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Applies the stored graphics level when a level starts: shadows and the post-processing pass
/// both on at high, both off at low. An unknown level leaves them as the scene set them.
/// </summary>
public sealed class SettingsLoader : Component
{
    private SelectedGraphics? selectedGraphics;

    public void LoadGraphics()
    {
        selectedGraphics = new SelectedGraphics(Scene.Preferences);
        var graphics = Scene.Host.Graphics;
        switch (selectedGraphics.Index)
        {
            case GraphicsQuality.High:
                graphics.Shadows = true;
                graphics.PostProcessing = true;
                Log.Info("Graphics Level set to High");
                break;
            case GraphicsQuality.Low:
                graphics.Shadows = false;
                graphics.PostProcessing = false;
                Log.Info("Graphics Level set to Low");
                break;
            default:
                Log.Warning("Unexpected graphics level selected");
                break;
        }
    }

    protected override void OnFirstFrame() => LoadGraphics();
}
