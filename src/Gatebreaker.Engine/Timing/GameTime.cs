namespace Gatebreaker.Engine.Timing;

/// <summary>
/// The clock of the game. Scaled time follows <see cref="TimeScale"/> (1 normal, 1e-9 paused);
/// real time does not. Inside physics-step hooks <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest real frame the game will simulate; longer stalls are cut to this.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>This frame's scaled delta, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public float RealTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <param name="realDelta">The real seconds since the last frame.</param>
    /// <param name="held">The game holds still this frame: real time runs on, scaled time does not.</param>
    internal void Advance(float realDelta, bool held = false)
    {
        float clamped = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = held ? 0 : clamped * _timeScale;
        Time += FrameDeltaTime;
        RealTime += Math.Max(realDelta, 0f);
        FrameCount++;
    }
}
