namespace Gatebreaker.Engine.Replays;

/// <summary>A file that cannot be played back; the message says why, in a sentence for the player.</summary>
public sealed class ReplayFileException(string message, Exception? inner = null) : Exception(message, inner);
