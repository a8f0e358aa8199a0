namespace Gatebreaker.Game.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone: under a full parallel run the
/// runtime now and then charges a few kilobytes to a thread that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
