namespace Gatebreaker.Engine.Hosting;

/// <summary>The display of a run without a window: keeps what was applied, in order, for tests.</summary>
public sealed class RecordingDisplay : IDisplay
{
    private readonly List<DisplaySettings> _applied = [];

    public DisplaySettings Current { get; private set; } = DisplaySettings.Default;

    public IReadOnlyList<(int Width, int Height)> Resolutions { get; set; } = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    public bool HasFocus { get; set; } = true;

    public IReadOnlyList<DisplaySettings> Applied => _applied;

    public void Apply(DisplaySettings settings)
    {
        Current = settings;
        _applied.Add(settings);
    }
}
