namespace Gatebreaker.Engine.Input;

/// <summary>A replay's hold on the controls at each latch: recording what they read, or playing it back.</summary>
internal interface IControlTape
{
    /// <summary>Playing back: the devices, the feeders and every other source are ignored.</summary>
    bool ReplacesDevices { get; }

    /// <summary>Before the pointer is routed: a recording notes its raw presses, a playback makes them.</summary>
    void BeforeLatch(Controls controls);

    void AfterLatch(Controls controls);
}
