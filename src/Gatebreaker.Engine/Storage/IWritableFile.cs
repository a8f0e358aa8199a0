namespace Gatebreaker.Engine.Storage;

/// <summary>A file open for writing; closed when disposed.</summary>
public interface IWritableFile : IDisposable
{
    /// <summary>Hands the bytes to the system at once: they outlive a crash of the game, not yet a power cut.</summary>
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Makes every byte written so far durable.</summary>
    void Flush();
}
