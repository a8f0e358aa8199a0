namespace Gatebreaker.Engine.Tests.Storage;

/// <summary>
/// The power went off during a call to a <see cref="SimulatedDisk"/>. Not an I/O error, so the code
/// under test cannot catch it as one and run on.
/// </summary>
public sealed class PowerCutException() : Exception("The power went off.");
