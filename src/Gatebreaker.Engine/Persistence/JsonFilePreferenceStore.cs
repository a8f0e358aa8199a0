using System.Globalization;
using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Persistence;

/// <summary>
/// A store kept in a JSON file (<see cref="PreferenceFileFormat"/>) with a last good copy beside it.
/// </summary>
/// <remarks>
/// A commit writes the file and then its ".bak" copy, each through a temporary file that is flushed
/// to disk and renamed over the old one, the rename itself synced to disk with the folder (on
/// Linux), so at every instant both names hold a complete file and
/// after the commit both hold the new contents: losing either file loses nothing committed.
/// A bad disk or a bad file never makes it throw. A damaged file is moved aside as
/// "name.corrupt-&lt;UTC time&gt;" for inspection, with one warning naming it, and the copy is
/// loaded instead, or, when only some entries of a file without a checksum are bad, the rest of it
/// with the copy's values for those entries. A copy found damaged, missing or behind the file is
/// written again at the next commit. A failed write leaves the values in memory and dirty, so the
/// next commit tries again.
/// </remarks>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    private const string TempSuffix = ".tmp";

    // Far more than any game writes: a longer file is damage, not preferences.
    private const int MaxFileBytes = 1 << 20;

    private readonly IFileSystem _files;
    private bool _writeFailing;

    public JsonFilePreferenceStore(string path)
        : this(path, DiskFileSystem.Instance)
    {
    }

    public JsonFilePreferenceStore(string path, IFileSystem files)
    {
        _files = files;
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        Load();
    }

    public string FilePath { get; }

    /// <summary>The last good copy; after a successful commit it matches <see cref="FilePath"/>.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Whether the last write failed. Set at creation when the caller has told the player already
    /// that nothing can be saved here, so the first failure adds no warning of its own.
    /// </summary>
    public bool WriteFailing
    {
        get => _writeFailing;
        init => _writeFailing = value;
    }

    private protected override bool Persist()
    {
        var bytes = PreferenceFileFormat.Write(Values);
        try
        {
            // The folder may have been removed while the game ran.
            _files.CreateFolder(Path.GetDirectoryName(FilePath)!);
            WriteAtomically(FilePath, bytes);
            WriteAtomically(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: the host commits every frame while the disk stays full.
            if (!_writeFailing)
                Log.Warning($"Could not save preferences to {FilePath} (keeping them in memory and retrying): {e.Message}");
            _writeFailing = true;
            return false;
        }
        if (_writeFailing)
            Log.Info($"Preferences saved to {FilePath} again.");
        _writeFailing = false;
        return true;
    }

    private void WriteAtomically(string target, byte[] bytes)
    {
        var temp = target + TempSuffix;
        try
        {
            using (var file = _files.Create(temp))
            {
                file.Write(bytes);
                file.Flush();
            }
            _files.Rename(temp, target);
            _files.SyncFolder(Path.GetDirectoryName(target)!);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private void Load()
    {
        // A temporary file is only ever a write that did not finish; the file it was meant to
        // replace is still whole.
        foreach (var temp in (string[])[FilePath + TempSuffix, BackupPath + TempSuffix])
        {
            if (TryDelete(temp) is { } problem)
                Log.Warning($"Could not remove {temp}, left by a save that did not finish: {problem}");
        }

        var values = TryRead(FilePath, out var mainDamaged, out var dropped);
        if (values != null)
        {
            if (dropped != null)
            {
                TakeFromBackup(values, dropped);
                // A clean file replaces the one set aside at the next commit.
                MarkDirty();
            }
            else if (!BackupHolds(values))
            {
                // A copy that is missing, damaged, or behind after a cut between the two renames
                // would be no copy at all the day the file is lost: write it again.
                MarkDirty();
            }

            Restore(values);
            return;
        }

        values = TryRead(BackupPath, out _, out _);
        if (values != null)
        {
            Restore(values);
            Log.Warning(mainDamaged
                ? $"Loaded the last good copy {BackupPath} instead."
                : $"Preference file {FilePath} is missing; restored the last good copy {BackupPath}.");
            // Put the main file back at the next commit.
            MarkDirty();
        }
        else if (mainDamaged)
        {
            Log.Warning("Neither the preference file nor its last good copy could be read; starting with empty preferences.");
        }
    }

    /// <summary>Whether the last good copy is whole and holds these values; a damaged one is set aside.</summary>
    private bool BackupHolds(Dictionary<string, PreferenceValue> values) =>
        TryRead(BackupPath, out _, out var faults) is { } backup
        && faults == null
        && backup.Count == values.Count
        && backup.All(entry => values.TryGetValue(entry.Key, out var value) && value == entry.Value);

    /// <summary>The last good copy's values for the entries the main file lost, where it has them.</summary>
    private void TakeFromBackup(Dictionary<string, PreferenceValue> values, List<string> dropped)
    {
        var backup = TryRead(BackupPath, out _, out _);
        if (backup == null)
            return;
        foreach (var key in dropped)
        {
            if (backup.TryGetValue(key, out var value))
            {
                values[key] = value;
                Log.Warning($"Took \"{key}\" from the last good copy {BackupPath}.");
            }
        }
    }

    /// <summary>
    /// The file's well-formed values; null when it is missing or nothing in it can be trusted. A file
    /// with any fault is moved aside and its faults logged in one line; then
    /// <paramref name="dropped"/> lists the keys it lost, else it is null.
    /// </summary>
    private Dictionary<string, PreferenceValue>? TryRead(string file, out bool damaged, out List<string>? dropped)
    {
        damaged = false;
        dropped = null;
        string problem;
        try
        {
            if (!_files.Exists(file))
                return null;
            var problems = new List<PreferenceFileFormat.Problem>();
            var values = PreferenceFileFormat.Read(_files.Read(file, MaxFileBytes), problems);
            if (problems.Count == 0)
                return values;
            dropped = [.. problems.Select(problem => problem.DroppedKey).OfType<string>()];
            // One line for the file, however many faults it has.
            Log.Warning($"Preference file {file} has damaged parts ({string.Join("; ", problems.Select(problem => problem.Text))}) and the rest was loaded; {MoveAside(file)}");
            return values;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        damaged = true;
        Log.Warning($"Preference file {file} is damaged ({problem}); {MoveAside(file)}");
        return null;
    }

    private string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 2; _files.Exists(aside); n++)
            aside = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            _files.Rename(file, aside);
            return $"kept as {aside}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {e.Message}";
        }
    }

    /// <summary>Deletes the file if it is there; the reason it could not, or null.</summary>
    private string? TryDelete(string file)
    {
        try
        {
            _files.Delete(file);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
