using Gatebreaker.TestSupport;
using System.Text;
using System.Text.RegularExpressions;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Storage;
using Gatebreaker.Engine.Tests.Storage;

namespace Gatebreaker.Engine.Tests.Persistence;

/// <summary>
/// The preference file and its last good copy, damaged every way a disk, a crash or a person can
/// damage them. Each time the store opens without throwing, with the last good contents (or none
/// when nothing good is left), the damaged file kept aside and one warning naming it.
/// </summary>
public sealed class PreferenceDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly byte[] _good;
    private IFileSystem _files = DiskFileSystem.Instance;

    public PreferenceDamageTests()
    {
        var store = new JsonFilePreferenceStore(MainPath);
        store.SetInt("SavePoint", 4);
        store.SetFloat("Volume", 0.1f);
        store.SetString("PlayerSedan_pos", "AAAAgD8AAABAAABAQA==");
        store.Commit();
        _good = File.ReadAllBytes(MainPath);
    }

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File("preferences.json");

    private string BackupPath => MainPath + ".bak";

    public enum Damage
    {
        Empty,
        InvalidUtf8,
        InvalidJson,
        AllSpaces,
        AllNul,
        FiftyMegabytes,
        Folder,
    }

    public static TheoryData<Damage, bool> EachDamageToEitherFile()
    {
        var cases = new TheoryData<Damage, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            cases.Add(damage, true);
            cases.Add(damage, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EachDamageToEitherFile))]
    public void One_damaged_file_is_kept_aside_and_the_other_loaded(Damage damage, bool main)
    {
        var damaged = main ? MainPath : BackupPath;
        var kept = Apply(damage, damaged);

        AssertRecovers(damaged, kept, damage.ToString());
    }

    [Fact]
    public void Every_truncation_of_either_file_is_kept_aside_and_the_other_loaded()
    {
        foreach (var damaged in (string[])[MainPath, BackupPath])
        {
            for (var length = 0; length < _good.Length; length++)
            {
                UseSimulatedDisk();
                Write(damaged, _good[..length]);
                AssertRecovers(damaged, _good[..length], $"{Path.GetFileName(damaged)} cut to {length} bytes");
            }
        }
    }

    [Fact]
    public void A_thousand_bit_flips_in_either_file_are_each_kept_aside_and_the_other_loaded()
    {
        var random = new Random(21);
        for (var flip = 0; flip < 1000; flip++)
        {
            UseSimulatedDisk();
            var damaged = random.Next(2) == 0 ? MainPath : BackupPath;
            var bytes = _good.ToArray();
            var bit = random.Next(bytes.Length * 8);
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            Write(damaged, bytes);
            AssertRecovers(damaged, bytes, $"{Path.GetFileName(damaged)} with bit {bit} flipped");
        }
    }

    [Fact]
    public void A_missing_copy_is_written_again_at_the_next_commit()
    {
        File.Delete(BackupPath);
        using var log = LogCapture.Start();

        var store = new JsonFilePreferenceStore(MainPath);
        AssertGood(store, "missing copy");
        store.Commit();

        Assert.Equal(_good, File.ReadAllBytes(BackupPath));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    /// <summary>Each damage to each file once, paired with another: the two are read independently.</summary>
    public static TheoryData<Damage, Damage> EachDamageToBothFiles()
    {
        var damages = Enum.GetValues<Damage>();
        var cases = new TheoryData<Damage, Damage>();
        for (var i = 0; i < damages.Length; i++)
            cases.Add(damages[i], damages[(i + 1) % damages.Length]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EachDamageToBothFiles))]
    public void With_both_files_damaged_both_are_kept_aside_and_the_store_starts_empty(Damage mainDamage, Damage backupDamage)
    {
        var mainKept = Apply(mainDamage, MainPath);
        var backupKept = Apply(backupDamage, BackupPath);
        using var log = LogCapture.Start();

        var store = new JsonFilePreferenceStore(MainPath);

        Assert.Empty(store.Values);
        var warnings = log.Lines(LogLevel.Warning).ToArray();
        AssertKeptAside(MainPath, mainKept, warnings, "main");
        AssertKeptAside(BackupPath, backupKept, warnings, "copy");
        Assert.Contains(warnings, line => line.Contains("starting with empty preferences"));

        store.SetInt("SavePoint", 1);
        store.Commit();
        Assert.Equal(1, new JsonFilePreferenceStore(MainPath).GetInt("SavePoint"));
    }

    /// <summary>Damages the file; what should be found where it is kept aside, null for a folder.</summary>
    private byte[]? Apply(Damage damage, string file)
    {
        File.Delete(file);
        byte[] bytes;
        switch (damage)
        {
            case Damage.Folder:
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside.txt"), "x");
                return null;
            case Damage.Empty:
                bytes = [];
                break;
            case Damage.InvalidUtf8:
                bytes = _good.ToArray();
                bytes[_good.AsSpan().IndexOf("AAAAgD8"u8) + 2] = 0xFF;
                break;
            case Damage.InvalidJson:
                bytes = [.. _good[..^1], (byte)']'];
                break;
            case Damage.AllSpaces:
                bytes = Enumerable.Repeat((byte)' ', _good.Length).ToArray();
                break;
            case Damage.AllNul:
                bytes = new byte[_good.Length];
                break;
            default:
                bytes = FiftyMegabytesLong(_good);
                break;
        }

        File.WriteAllBytes(file, bytes);
        return bytes;
    }

    private static byte[]? _fiftyMegabytes;

    /// <summary>
    /// The good file with a 50 MB entry: well-formed, but no game writes a file this long, and a
    /// save each frame would write all of it again.
    /// </summary>
    private static byte[] FiftyMegabytesLong(byte[] good)
    {
        if (_fiftyMegabytes != null)
            return _fiftyMegabytes;
        var text = Encoding.UTF8.GetString(good);
        var entries = text.IndexOf("\"values\": {", StringComparison.Ordinal) + 11;
        return _fiftyMegabytes = Encoding.UTF8.GetBytes(text.Insert(entries, $"\"Junk\":{{\"string\":\"{new string('x', 50 << 20)}\"}},"));
    }

    /// <summary>
    /// A disk in memory holding the two good files and nothing else, for the runs of a thousand
    /// damaged files; the real disk would spend seconds syncing each repair.
    /// </summary>
    private void UseSimulatedDisk()
    {
        _files = new SimulatedDisk(_folder.Path);
        Write(MainPath, _good);
        Write(BackupPath, _good);
    }

    private void Write(string path, byte[] bytes)
    {
        using var file = _files.Create(path);
        file.Write(bytes);
    }

    private byte[] ReadBack(string path) => _files.Read(path, int.MaxValue);

    private void AssertRecovers(string damaged, byte[]? kept, string what)
    {
        using var log = LogCapture.Start();

        var store = new JsonFilePreferenceStore(MainPath, _files);

        AssertGood(store, what);
        AssertKeptAside(damaged, kept, [.. log.Lines(LogLevel.Warning)], what);
        store.Commit();
        Assert.True(_good.AsSpan().SequenceEqual(ReadBack(MainPath)), what);
        Assert.True(_good.AsSpan().SequenceEqual(ReadBack(BackupPath)), what);
    }

    private static void AssertGood(JsonFilePreferenceStore store, string what)
    {
        Assert.True(store.Values.Count == 3, what);
        Assert.True(store.GetInt("SavePoint") == 4, what);
        Assert.True(store.GetFloat("Volume") == 0.1f, what);
        Assert.True(store.GetString("PlayerSedan_pos") == "AAAAgD8AAABAAABAQA==", what);
    }

    /// <summary>Exactly one warning names the damaged file, and it names where the file is kept.</summary>
    private void AssertKeptAside(string damaged, byte[]? kept, string[] warnings, string what)
    {
        var folder = Path.GetDirectoryName(damaged)!;
        var aside = Path.Combine(folder, Assert.Single(_files.List(folder), name => name.StartsWith(Path.GetFileName(damaged) + ".corrupt-", StringComparison.Ordinal)));
        if (kept == null)
            Assert.Throws<UnauthorizedAccessException>(() => ReadBack(aside));
        else
            Assert.True(kept.AsSpan().SequenceEqual(ReadBack(aside)), what);
        var naming = warnings.Where(line => Names(line, damaged)).ToArray();
        Assert.True(naming.Length == 1, $"{what}: {string.Join(" / ", warnings)}");
        Assert.True(Names(naming[0], aside), $"{what}: {naming[0]}");
    }

    /// <summary>Whether the line holds the path as a whole, not as the start of a longer name.</summary>
    private static bool Names(string line, string path) => Regex.IsMatch(line, Regex.Escape(path) + @"(?!\.?[\w-])");
}
