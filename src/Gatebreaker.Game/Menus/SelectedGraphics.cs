using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Menus;

/// <summary>The stored graphics level: 0 low, 1 high, low when nothing is stored yet.</summary>
public sealed class SelectedGraphics(IPreferenceStore store)
{
    public const string prefsName = PreferenceKeys.GraphicsLevel;

    public readonly int defaultValue = 0;

    public int Index
    {
        get => store.GetInt(prefsName, defaultValue);
        set => store.SetInt(prefsName, value);
    }
}
