/*
 * Covers how vectors, rotations and booleans are kept in a preference store that itself holds only
 * integers, floats and strings. A pose is a Base64 text of one kind byte followed by little-endian
 * floats, and a boolean is an integer. The tests write either through the typed setters or as raw
 * text, then read back and compare both the value and the logged errors. The rule running through
 * them is that the caller's default serves absent keys, while a present but unusable pose reads as
 * zero or identity.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class StoredProgressTests
{
    private const string Key = "Crate_pos";

    /// <summary>
    /// Both fallbacks differ from zero and identity, so a test can tell an absent key from a
    /// damaged or short block.
    /// </summary>
    private static readonly Vector3 Fallback = new(7, 8, 9);
    private static readonly Quaternion FallbackRotation = new(0.5f, 0.5f, 0.5f, 0.5f);

    private readonly MemoryPreferenceStore _store = new();

    /// <summary>A block of the given element kind followed by the floats 1, 2, 3, ... up to <paramref name="count"/>.</summary>
    private static string Block(int count, byte kind = 0)
    {
        // One kind byte and four bytes for each float: 13 bytes for a vector, 17 for a rotation.
        var block = new byte[1 + (4 * count)];
        block[0] = kind;
        for (var i = 0; i < count; i++)
            BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(1 + (4 * i)), i + 1);
        return Convert.ToBase64String(block);
    }

    [Fact]
    public void The_stored_texts_match_the_saved_games_format_both_ways()
    {
        _store.SetVector(Key, new Vector3(1, 2, 3));
        _store.SetRotation("Crate_rot", Quaternion.Identity);

        Assert.Equal("AAAAgD8AAABAAABAQA==", _store.GetString(Key));
        Assert.Equal("AAAAAAAAAAAAAAAAAAAAgD8=", _store.GetString("Crate_rot"));

        // Raw texts go in under fresh keys, so the reader is checked against the fixed format and
        // not against what the writer just produced.
        _store.SetString("Other_pos", "AAAAgD8AAABAAABAQA==");
        _store.SetString("Other_rot", "AAAAAAAAAAAAAAAAAAAAgD8=");
        Assert.Equal(new Vector3(1, 2, 3), _store.GetVector("Other_pos", Fallback));
        Assert.Equal(Quaternion.Identity, _store.GetRotation("Other_rot", FallbackRotation));
    }

    [Fact]
    public void Poses_come_back_bit_for_bit()
    {
        // Negative zero, a tiny number and one with many digits would each suffer if the value
        // passed through rounded decimal text.
        var position = new Vector3(-0f, 1e-30f, -123456.79f);
        var rotation = Quaternion.Normalize(new Quaternion(0.1f, -0.7f, 0.3f, 0.6f));
        _store.SetVector(Key, position);
        _store.SetRotation("Crate_rot", rotation);

        Assert.Equal(position, _store.GetVector(Key, Fallback));
        // Needed on its own because -0 equals 0, so the comparison above would not notice a lost
        // sign.
        Assert.True(float.IsNegative(_store.GetVector(Key, Fallback).X));
        Assert.Equal(rotation, _store.GetRotation("Crate_rot", FallbackRotation));
    }

    [Fact]
    public void Only_an_absent_key_gives_the_callers_default()
    {
        using var log = LogCapture.Start();
        Assert.Equal(Fallback, _store.GetVector(Key, Fallback));
        Assert.Equal(FallbackRotation, _store.GetRotation("Crate_rot", FallbackRotation));
        // A missing key is the normal state of a new game and must not be logged.
        Assert.Empty(log.Entries);

        _store.SetString(Key, "");
        _store.SetString("Crate_rot", "");

        // The keys now exist, so the fallback no longer applies: unreadable content gives zero or
        // identity and one error for each key.
        Assert.Equal(Vector3.Zero, _store.GetVector(Key, Fallback));
        Assert.Equal(Quaternion.Identity, _store.GetRotation("Crate_rot", FallbackRotation));
        Assert.Equal(["Corrupt preference file for Crate_pos", "Corrupt preference file for Crate_rot"], log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Two failures are told apart: a text that does not yield a whole block is corrupt, while a
    /// block with another kind byte is reported as not a Float array.
    /// </summary>
    [Theory]
    [InlineData("", "Corrupt preference file for Crate_pos")]
    [InlineData("AAAA", "Corrupt preference file for Crate_pos")]
    [InlineData("AAAAgD8AAABAAABA", "Corrupt preference file for Crate_pos")]
    [InlineData("AAAAgD8AAABAAABAQA", "Corrupt preference file for Crate_pos")]
    [InlineData("not Base64!", "Corrupt preference file for Crate_pos")]
    [InlineData("AQAAgD8AAABAAABAQA==", "Crate_pos is not a Float array")]
    [InlineData("/w==", "Crate_pos is not a Float array")]
    public void A_damaged_block_is_logged_and_read_as_zero_or_identity(string text, string error)
    {
        _store.SetString(Key, text);
        using var log = LogCapture.Start();

        Assert.Equal(Vector3.Zero, _store.GetVector(Key, Fallback));
        Assert.Equal(Quaternion.Identity, _store.GetRotation(Key, FallbackRotation));
        // The same key is read once as a vector and once as a rotation, and each read logs the
        // error anew.
        Assert.Equal([error, error], log.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(200)]
    public void Any_float_block_is_accepted_and_short_ones_read_as_zero_or_identity(int count)
    {
        _store.SetString(Key, Block(count));
        using var log = LogCapture.Start();

        var vector = _store.GetVector(Key, Fallback);
        var rotation = _store.GetRotation(Key, FallbackRotation);

        // A vector needs 3 floats and a rotation 4. With a count of 3 the vector is (1, 2, 3) and
        // the rotation identity; with 200 both take the leading floats and ignore the rest. Too
        // few floats is not damage, so nothing is logged.
        Assert.Equal(count >= 3 ? new Vector3(1, 2, 3) : Vector3.Zero, vector);
        Assert.Equal(count >= 4 ? new Quaternion(1, 2, 3, 4) : Quaternion.Identity, rotation);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_rotation_read_as_a_vector_gives_its_xyz_and_a_vector_read_as_a_rotation_gives_identity()
    {
        _store.SetRotation("Crate_rot", new Quaternion(0.5f, -0.5f, 0.25f, 0.625f));
        _store.SetVector(Key, new Vector3(1, 2, 3));
        using var log = LogCapture.Start();

        Assert.Equal(new Vector3(0.5f, -0.5f, 0.25f), _store.GetVector("Crate_rot", Fallback));
        // Three floats are too few for a rotation. The key exists, so the result is identity and
        // not the fallback.
        Assert.Equal(Quaternion.Identity, _store.GetRotation(Key, FallbackRotation));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each row's default is the opposite of the expected result, which proves that the stored
    /// number decides. Values such as 2 and -1 count as false, not as "non-zero".
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void Only_a_stored_one_reads_as_true(int stored, bool defaultValue, bool expected)
    {
        _store.SetInt(PreferenceKeys.GetCanister, stored);

        Assert.Equal(expected, _store.GetBool(PreferenceKeys.GetCanister, defaultValue));
    }

    [Fact]
    public void Booleans_are_written_as_one_and_zero_and_absent_ones_take_the_default()
    {
        _store.SetBool(PreferenceKeys.GetGoldKey, true);
        _store.SetBool(PreferenceKeys.OpenGate1, false);
        // A string under a flag's key: the key is present, so the default of true is not used, and
        // a text is not the integer 1, so it reads as false.
        _store.SetString(PreferenceKeys.FillGasTank, "1");

        Assert.Equal(1, _store.GetInt(PreferenceKeys.GetGoldKey));
        // The default of -1 shows that false is written as a real 0 and not left out.
        Assert.Equal(0, _store.GetInt(PreferenceKeys.OpenGate1, -1));
        Assert.True(_store.GetBool(PreferenceKeys.GetGoldKey));
        Assert.False(_store.GetBool(PreferenceKeys.FillGasTank, true));
        Assert.True(_store.GetBool(PreferenceKeys.GetFuelType1, true));
        Assert.False(_store.GetBool(PreferenceKeys.GetFuelType1));
    }

    [Fact]
    public void Failing_writes_do_not_reach_the_caller()
    {
        // SetBool, SetVector and SetRotation are extension methods that end in the store's own
        // setters, which throw here. An exception that got past them would fail the test.
        var failing = new WriteFailingStore(_store);

        failing.SetBool(PreferenceKeys.GetGoldKey, true);
        failing.SetVector(PreferenceKeys.PlayerSedanPosition, Vector3.One);
        failing.SetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity);

        // The wrapped store saw no change at all, so it has nothing to commit.
        Assert.False(_store.IsDirty);
    }
}
