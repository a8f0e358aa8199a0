namespace Gatebreaker.Engine.Replays;

/// <summary>
/// The first byte of each record in a recording's body. A frame's byte is its set of
/// <see cref="FrameParts"/>, so a frame in which nothing changed takes one byte.
/// </summary>
internal static class RecordKind
{
    public const byte Check = 0xFF;
    public const byte End = 0xFE;
}
