using System.Globalization;
using System.Text.Json;
using Gatebreaker.Engine.Diagnostics;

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
/// "name.corrupt-&lt;UTC time&gt;" for inspection and the copy is loaded instead, or, when only
/// some entries are bad, the rest of it with the copy's values for those entries; a failed write
/// leaves the values in memory and dirty, so the next commit tries again.
/// </remarks>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    private const string TempSuffix = ".tmp";

    private bool _writeFailing;

    public JsonFilePreferenceStore(string path)
    {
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
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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

    private static void WriteAtomically(string target, byte[] bytes)
    {
        var temp = target + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            FolderSync.Sync(Path.GetDirectoryName(target)!);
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
            Log.Warning($"No good copy of {FilePath}; starting with empty preferences.");
        }
    }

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
    /// with any fault is moved aside and each fault logged; then <paramref name="dropped"/> lists the
    /// keys it lost, else it is null.
    /// </summary>
    private static Dictionary<string, PreferenceValue>? TryRead(string file, out bool damaged, out List<string>? dropped)
    {
        damaged = false;
        dropped = null;
        string problem;
        try
        {
            if (!File.Exists(file))
                return null;
            var problems = new List<PreferenceFileFormat.Problem>();
            var values = PreferenceFileFormat.Read(File.ReadAllBytes(file), problems);
            if (problems.Count == 0)
                return values;
            dropped = [];
            foreach (var (key, text) in problems)
            {
                Log.Warning($"Preference file {file}: {text}.");
                if (key != null)
                    dropped.Add(key);
            }

            Log.Warning($"Preference file {file} has damaged parts and the rest was loaded; {MoveAside(file)}");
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

    private static string MoveAside(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            return $"kept as {aside}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {e.Message}";
        }
    }

    /// <summary>Deletes the file if it is there; the reason it could not, or null.</summary>
    private static string? TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            // No folder, no file.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
