namespace Gatebreaker.Engine.Tests.Storage;

/// <summary>What a disk keeps of what was not yet made durable when its power goes.</summary>
public enum PowerCut
{
    /// <summary>Nothing: neither unflushed bytes nor unsynced names.</summary>
    KeepNothing,

    /// <summary>The names, not the bytes: a journal that wrote metadata ahead of data, leaving files short or empty.</summary>
    KeepNames,

    /// <summary>The bytes, not the names: data written back, the folder's new names lost.</summary>
    KeepData,

    /// <summary>Everything the system was handed: the game was killed, the machine kept running.</summary>
    KeepAll,
}
