using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// A recording or a playback attached to a host (<see cref="GameHost.Replay"/>): it sees every
/// frame's controls as they latch and the state once the frame is done.
/// Pitfall: attach it before the first frame of the run; a tape joined mid-run records the rest
/// from a state no replay can rebuild.
/// </summary>
public abstract class ReplayTape : IControlTape
{
    /// <summary>How often the state is checked, in frames.</summary>
    public const int CheckInterval = 60;

    private protected ReplayTape(GameHost host, float frameDelta)
    {
        Host = host;
        FrameDelta = frameDelta;
    }

    public GameHost Host { get; }

    /// <summary>The fixed length of every frame of the run, in real seconds.</summary>
    public float FrameDelta { get; }

    /// <summary>Frames run since the tape was attached.</summary>
    public int Frame { get; private protected set; }

    bool IControlTape.ReplacesDevices => ReplacesDevices;

    private protected abstract bool ReplacesDevices { get; }

    void IControlTape.BeforeLatch(Controls controls) => BeforeLatch(controls);

    void IControlTape.AfterLatch(Controls controls) => AfterLatch(controls);

    private protected abstract void BeforeLatch(Controls controls);

    private protected abstract void AfterLatch(Controls controls);

    /// <summary>Called by the host once the frame is done, its destructions and scene loads too.</summary>
    internal abstract void AfterFrame();
}
