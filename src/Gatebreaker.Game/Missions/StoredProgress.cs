using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Persistence;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// The kinds the preference store has no slot for. A boolean is the integer 1 or 0. A vector or a
/// rotation is the Base64 text of a block: one element-kind byte (0 for float), then x, y, z and,
/// for a rotation, w as little-endian singles.
/// </summary>
/// <remarks>
/// Writes never fail for the caller: a store that throws is ignored, since a save point must not
/// stop play. Reads never fail either: a damaged block is logged and read as the zero vector or
/// the identity rotation, not as the caller's default, which only an absent key gets.
/// </remarks>
public static class StoredProgress
{
    private const byte FloatKind = 0;
    private const string FloatKindName = "Float";

    /// <summary>The out-of-range save point last logged for each store; a valid one is never kept here.</summary>
    private static readonly ConditionalWeakTable<IPreferenceStore, StrongBox<int>> ReportedSavePoints = new();

    public static void SetBool(this IPreferenceStore store, string key, bool value)
    {
        try
        {
            store.SetInt(key, value ? 1 : 0);
        }
        catch (Exception)
        {
            // A save point must not stop play; the flag is simply not saved this time.
        }
    }

    /// <summary>Only a stored 1 is true; the default is for an absent key alone.</summary>
    public static bool GetBool(this IPreferenceStore store, string key, bool defaultValue = false) =>
        store.HasKey(key) ? store.GetInt(key) == 1 : defaultValue;

    public static void SetVector(this IPreferenceStore store, string key, Vector3 value) =>
        WriteBlock(store, key, [value.X, value.Y, value.Z]);

    public static void SetRotation(this IPreferenceStore store, string key, Quaternion value) =>
        WriteBlock(store, key, [value.X, value.Y, value.Z, value.W]);

    public static Vector3 GetVector(this IPreferenceStore store, string key, Vector3 defaultValue)
    {
        if (!store.HasKey(key))
            return defaultValue;
        Span<float> floats = stackalloc float[3];
        return TryReadFloats(store, key, floats) ? new Vector3(floats) : Vector3.Zero;
    }

    public static Quaternion GetRotation(this IPreferenceStore store, string key, Quaternion defaultValue)
    {
        if (!store.HasKey(key))
            return defaultValue;
        Span<float> floats = stackalloc float[4];
        return TryReadFloats(store, key, floats) ? new Quaternion(floats[0], floats[1], floats[2], floats[3]) : Quaternion.Identity;
    }

    /// <summary>
    /// The save point reached, held to the level's save points, 0 to <paramref name="lastSavePoint"/>.
    /// A stored number outside them (another level's, or a damaged file's) would leave no save point
    /// to restore the player and start the camera; it reads as the nearest one, logged once.
    /// </summary>
    public static int GetSavePoint(this IPreferenceStore store, int lastSavePoint)
    {
        var stored = store.GetInt(PreferenceKeys.SavePoint, 0);
        if (stored >= 0 && stored <= lastSavePoint)
            return stored;
        var nearest = Math.Clamp(stored, 0, Math.Max(lastSavePoint, 0));
        // Every save point and level group reads it at level start, and again at each reload.
        var reported = ReportedSavePoints.GetOrCreateValue(store);
        if (reported.Value != stored)
        {
            reported.Value = stored;
            Log.Warning($"The stored save point {stored} is not one of this level's (0 to {lastSavePoint}); starting from save point {nearest}.");
        }

        return nearest;
    }

    /// <summary>
    /// Each start of the main menu: a new run has no mission items and the sedan back where the
    /// level put it, but keeps the save point reached.
    /// </summary>
    public static void ClearAtMainMenuStart(this IPreferenceStore store)
    {
        foreach (var flag in PreferenceKeys.MissionFlags)
            store.SetBool(flag, false);
        store.DeleteKey(PreferenceKeys.PlayerSedanPosition);
        store.DeleteKey(PreferenceKeys.PlayerSedanRotation);
    }

    /// <summary>The pause menu's reset: as a main menu start, and back to the level's beginning.</summary>
    public static void ResetFromPauseMenu(this IPreferenceStore store)
    {
        store.ClearAtMainMenuStart();
        store.SetInt(PreferenceKeys.SavePoint, 0);
    }

    private static void WriteBlock(IPreferenceStore store, string key, ReadOnlySpan<float> floats)
    {
        Span<byte> block = stackalloc byte[1 + (floats.Length * sizeof(float))];
        block[0] = FloatKind;
        for (var i = 0; i < floats.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(block[(1 + (i * sizeof(float)))..], floats[i]);
        var text = Convert.ToBase64String(block);
        try
        {
            store.SetString(key, text);
        }
        catch (Exception)
        {
            // As for a flag: the pose is simply not saved this time.
        }
    }

    /// <summary>
    /// Fills <paramref name="floats"/> from the block under <paramref name="key"/>; false when the
    /// block is damaged (logged) or holds fewer floats (not an error).
    /// </summary>
    private static bool TryReadFloats(IPreferenceStore store, string key, Span<float> floats)
    {
        var text = store.GetString(key);
        var capacity = (text.Length + 3) / 4 * 3;
        byte[]? rented = null;
        var buffer = capacity <= 64 ? stackalloc byte[64] : (rented = ArrayPool<byte>.Shared.Rent(capacity));
        try
        {
            // Text that is not Base64 at all is as damaged as a block of the wrong length.
            if (!Convert.TryFromBase64String(text, buffer, out var length) || (length - 1) % sizeof(float) != 0)
            {
                Log.Error("Corrupt preference file for " + key);
                return false;
            }
            if (buffer[0] != FloatKind)
            {
                Log.Error(key + " is not a " + FloatKindName + " array");
                return false;
            }
            if ((length - 1) / sizeof(float) < floats.Length)
                return false;
            for (var i = 0; i < floats.Length; i++)
                floats[i] = BinaryPrimitives.ReadSingleLittleEndian(buffer[(1 + (i * sizeof(float)))..]);
            return true;
        }
        finally
        {
            if (rented != null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
