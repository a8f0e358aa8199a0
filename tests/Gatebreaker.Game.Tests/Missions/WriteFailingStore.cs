/*
 * Passes reads, IsDirty and Commit on to the wrapped store, while the setters and DeleteKey throw
 * an IOException before that store is touched. A test can therefore check the wrapped store
 * afterwards to confirm that nothing got through.
 */
using Gatebreaker.Engine.Persistence;

namespace Gatebreaker.Game.Tests.Missions;

/// <summary>A store whose every write throws, as a store on a broken device might.</summary>
public sealed class WriteFailingStore(IPreferenceStore contents) : IPreferenceStore
{
    public bool IsDirty => contents.IsDirty;

    public int GetInt(string key, int defaultValue = 0) => contents.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => contents.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => contents.GetString(key, defaultValue);

    public bool HasKey(string key) => contents.HasKey(key);

    public void SetInt(string key, int value) => throw new IOException("device is full");

    public void SetFloat(string key, float value) => throw new IOException("device is full");

    public void SetString(string key, string value) => throw new IOException("device is full");

    public void DeleteKey(string key) => throw new IOException("device is full");

    /// <summary>
    /// Not made to fail: only changes to keys throw.
    /// </summary>
    public void Commit() => contents.Commit();
}
