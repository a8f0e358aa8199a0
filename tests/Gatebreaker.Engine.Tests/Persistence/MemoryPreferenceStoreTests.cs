/*
 * Pins down the rules for reading and changing preferences, using MemoryPreferenceStore so that no
 * files are involved. A value is stored with its kind and can be read back only as that kind, and
 * a key is present whatever its value. IsDirty is raised by a change of value or kind or by
 * removing a key, and Commit clears it.
 */
using Gatebreaker.Engine.Persistence;

namespace Gatebreaker.Engine.Tests.Persistence;

public sealed class MemoryPreferenceStoreTests
{
    [Fact]
    public void Absent_key_gives_the_callers_default_but_a_stored_default_is_present()
    {
        var store = new MemoryPreferenceStore();
        // Stores 0, the same value an int has by default, to show that presence does not depend on
        // the value.
        store.SetInt("SavePoint", 0);

        Assert.False(store.HasKey("PlayerXP"));
        Assert.Equal(7, store.GetInt("PlayerXP", 7));
        Assert.True(store.HasKey("SavePoint"));
        Assert.Equal(0, store.GetInt("SavePoint", 7));
    }

    [Fact]
    public void Reading_another_kind_gives_the_default_though_the_key_is_present()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Name", "12");
        store.SetInt("Count", 3);
        store.SetFloat("Volume", 0.5f);

        // The text "12" is not parsed into a number; a read of another kind gives the caller's
        // default.
        Assert.Equal(-1, store.GetInt("Name", -1));
        Assert.Equal(-1f, store.GetFloat("Count", -1f));
        Assert.Equal("none", store.GetString("Volume", "none"));
        Assert.True(store.HasKey("Name"));

        // Setting a key with another kind replaces the old value, so the text is no longer there
        // to read.
        store.SetInt("Name", 4);
        Assert.Equal(4, store.GetInt("Name"));
        Assert.Equal("gone", store.GetString("Name", "gone"));
    }

    [Fact]
    public void Only_a_real_change_makes_the_store_dirty()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("GetGoldKey", 0);
        store.SetFloat("Zero", 0f);
        store.SetString("Text", "a");
        Assert.True(store.IsDirty);
        store.Commit();
        Assert.False(store.IsDirty);

        store.SetInt("GetGoldKey", 0);
        store.SetFloat("Zero", 0f);
        store.SetString("Text", "a");
        store.DeleteKey("Absent");
        Assert.False(store.IsDirty);

        // 0f == -0f is true, so a plain comparison of floats would miss this change and the new
        // sign would never be saved.
        store.SetFloat("Zero", -0f);
        Assert.True(store.IsDirty);
        store.Commit();

        store.DeleteKey("Text");
        Assert.True(store.IsDirty);
        store.Commit();

        store.SetFloat("Zero", 0f);
        store.SetInt("Zero", 0);
        Assert.True(store.IsDirty);
    }

}
