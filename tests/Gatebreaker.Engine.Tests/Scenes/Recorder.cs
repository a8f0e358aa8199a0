/*
 * Turns each hook call into a "Label.Hook" text entry, so that tests can compare the exact call
 * order, across several recorders when they share one list.
 */
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Scenes;

/// <summary>Writes every hook it receives, with its name, into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; entries written before another is assigned stay behind in it.
    /// </summary>
    public List<string> Log = [];
    public string Label = "";

    protected internal override void OnCreated() => Log.Add($"{Label}.Created");

    protected internal override void OnEnabled() => Log.Add($"{Label}.Enabled");

    protected internal override void OnDisabled() => Log.Add($"{Label}.Disabled");

    protected internal override void OnFirstFrame() => Log.Add($"{Label}.FirstFrame");

    protected internal override void OnFrame() => Log.Add($"{Label}.Frame");

    protected internal override void OnAfterFrame() => Log.Add($"{Label}.AfterFrame");

    protected internal override void OnDestroyed() => Log.Add($"{Label}.Destroyed");
}
