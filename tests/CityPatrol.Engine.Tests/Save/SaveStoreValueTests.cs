/*
 * Checks the store's key and value rules in memory, with no file involved: defaults, types, key
 * comparison, null arguments, change counting and allocation. Each test builds its own store, so
 * pending counts start at zero. Saving an in-memory store only clears the pending changes, which
 * lets the counting test begin a second round from a known state.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.Engine.Tests.Save;

public sealed class SaveStoreValueTests
{
    public enum StoredAs
    {
        Int,
        Float,
        Text,
    }

    [Fact]
    public void AbsentKeysReadAsDefaults()
    {
        using var store = SaveStore.InMemory(new Log());

        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(7, store.GetInt("coin", 7));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal(string.Empty, store.GetString("name"));
        Assert.Equal("x", store.GetString("name", "x"));
        Assert.False(store.HasKey("coin"));
    }

    /// <summary>
    /// A key holds one value of one type and reads never convert. After SetFloat("k", 5f),
    /// GetInt("k", -1) gives -1, not 5, although HasKey is true. The defaults differ from the
    /// stored values so that a conversion would show.
    /// </summary>
    [Theory]
    [InlineData(StoredAs.Int)]
    [InlineData(StoredAs.Float)]
    [InlineData(StoredAs.Text)]
    public void ValueReadAsAnotherTypeReadsTheDefault(StoredAs storedAs)
    {
        using var store = SaveStore.InMemory(new Log());
        switch (storedAs)
        {
            case StoredAs.Int: store.SetInt("k", 5); break;
            case StoredAs.Float: store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }

        Assert.True(store.HasKey("k"));
        Assert.Equal(storedAs == StoredAs.Int ? 5 : -1, store.GetInt("k", -1));
        Assert.Equal(storedAs == StoredAs.Float ? 5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(storedAs == StoredAs.Text ? "5" : "none", store.GetString("k", "none"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndMayBeEmpty()
    {
        using var store = SaveStore.InMemory(new Log());
        store.SetInt("Coin", 1);
        store.SetInt("coin", 2);
        store.SetInt(string.Empty, 3);

        Assert.Equal(1, store.GetInt("Coin"));
        Assert.Equal(2, store.GetInt("coin"));
        Assert.Equal(3, store.GetInt(string.Empty));
        Assert.False(store.HasKey("COIN"));
    }

    [Fact]
    public void NullKeysAndTextsAreRejected()
    {
        using var store = SaveStore.InMemory(new Log());

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
        // A rejected call must throw before it records anything, or the next save would carry half
        // a change.
        Assert.False(store.HasPendingChanges);
    }

    [Fact]
    public void PendingChangesCountChangedKeysOnly()
    {
        using var store = SaveStore.InMemory(new Log());
        store.SetInt("coin", 100);
        store.SetInt("coin", 200);
        store.SetFloat("volume", 1f);
        // Deleting a key that is not there changes nothing. Coin was set twice but counts once, so
        // with volume the total is 2.
        store.DeleteKey("absent");
        Assert.Equal(2, store.PendingChangeCount);

        Assert.True(store.Save());
        // Both values equal what was just saved, so neither write counts as a change.
        store.SetInt("coin", 200);
        store.SetFloat("volume", 1f);
        Assert.False(store.HasPendingChanges);

        store.SetFloat("volume", -0f);
        // Two saved keys go, one of them with a pending write, yet the count is 1: clearing is one
        // change here, not one per key, and it replaces the earlier write.
        store.DeleteAll();
        Assert.Equal(1, store.PendingChangeCount);
        Assert.False(store.HasKey("coin"));
    }

    [Fact]
    public void ReadsAndWritesOfExistingKeysDoNotAllocate()
    {
        using var store = SaveStore.InMemory(new Log());
        const string name = "Memur";
        // The first call creates the keys and does any one-time work, so the measured loop touches
        // existing keys only.
        ReadAndWrite(store, name, 0);

        // The counter covers this thread alone, so allocations by tests running in parallel do not
        // disturb the exact comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            ReadAndWrite(store, name, i);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void ReadAndWrite(SaveStore store, string name, int i)
    {
        store.SetInt("coin", store.GetInt("coin") + i);
        // Growing by half each time makes nearly every early write a real change. After about 219
        // multiplications the value overflows to infinity and stays there, so later writes repeat
        // the stored value.
        store.SetFloat("speed", store.GetFloat("speed", 1f) * 1.5f);
        store.SetString("name", name);
        _ = store.GetString("name");
        _ = store.HasKey("coin");
        store.DeleteKey("absent");
    }
}
