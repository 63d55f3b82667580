/*
 * Checks what reaches the disk by writing through one store, disposing it, and opening a second
 * store on the same path. Only the second store's answers prove persistence, since the first could
 * answer from memory. The tests cover saved, unsaved and deleted keys, exact float bits, and a
 * path whose folders do not exist yet. Each works in its own temporary folder, so no test sees
 * another's file.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.Engine.Tests.Save;

public sealed class SaveStorePersistenceTests
{
    [Fact]
    public void SavedValuesSurviveReopening()
    {
        using var folder = new TempFolder();
        using (SaveStore store = LoggedStore.Open(folder.SaveFile))
        {
            store.SetInt("coin", 1250);
            store.SetInt("car3", 1);
            store.SetFloat("Volume", 0.75f);
            store.SetString("Dil", "Bölüm ğüşıöç");
            // An empty key with an empty text is a real entry. GetString would return an empty
            // text for an absent key too, so the check after reopening uses HasKey.
            store.SetString(string.Empty, string.Empty);
            Assert.True(store.Save());
            Assert.False(store.HasPendingChanges);
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines);
        Assert.Equal(1250, reopened.GetInt("coin"));
        Assert.Equal(1, reopened.GetInt("car3"));
        Assert.Equal(0.75f, reopened.GetFloat("Volume"));
        Assert.Equal("Bölüm ğüşıöç", reopened.GetString("Dil"));
        Assert.True(reopened.HasKey(string.Empty));
        Assert.False(reopened.HasPendingChanges);
        Assert.Equal(0, LoggedStore.WarningsAndErrors(lines));
    }

    [Fact]
    public void WritesWithoutSaveAreLostOnReopen()
    {
        using var folder = new TempFolder();
        using (SaveStore store = LoggedStore.Open(folder.SaveFile, out MemoryLogSink lines))
        {
            store.SetInt("coin", 100);
            store.Save();
            store.SetInt("coin", 900);
            store.SetInt("Levels", 4);
            // Dispose logs the warning, and the log variable is in scope only inside this block,
            // so the store is disposed by hand here and again at the closing brace. The 2 counts
            // keys: coin and Levels.
            store.Dispose();
            Assert.True(lines.Contains(LogLevel.Warning, "2 unsaved changes"));
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile);
        Assert.Equal(100, reopened.GetInt("coin"));
        Assert.False(reopened.HasKey("Levels"));
    }

    [Fact]
    public void DeletesPersistAfterSave()
    {
        using var folder = new TempFolder();
        using (SaveStore store = LoggedStore.Open(folder.SaveFile))
        {
            store.SetInt("SavedReward", 800);
            store.SetInt("coin", 5);
            store.SetInt("Levels", 2);
            store.Save();
            // The key is already in the file from the first Save, so the second Save has to remove
            // a stored row, not just forget a pending write.
            store.DeleteKey("SavedReward");
            store.Save();
        }

        using (SaveStore store = LoggedStore.Open(folder.SaveFile))
        {
            Assert.False(store.HasKey("SavedReward"));
            Assert.Equal(5, store.GetInt("coin"));
            store.DeleteAll();
            // Written after DeleteAll, so the save must apply the clearing first; in the other
            // order Levels would vanish along with coin.
            store.SetInt("Levels", 1);
            store.Save();
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile);
        Assert.False(reopened.HasKey("coin"));
        Assert.Equal(1, reopened.GetInt("Levels"));
    }

    /// <summary>
    /// The rows pass raw bits as integers because float equality is too weak here: 0f equals -0f,
    /// and Equals treats NaNs with different payloads as the same.
    /// </summary>
    [Theory]
    [InlineData(unchecked((int)0x80000000))] // negative zero
    [InlineData(0x7FC00000)] // quiet NaN
    [InlineData(0x7FC0BEEF)] // NaN with a payload
    [InlineData(unchecked((int)0xFF800001))] // negative signalling NaN
    [InlineData(unchecked((int)0xFF800000))] // negative infinity
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x3F9D70A4)] // 1.23
    public void FloatsSurviveReopeningBitForBit(int bits)
    {
        using var folder = new TempFolder();
        using (SaveStore store = LoggedStore.Open(folder.SaveFile))
        {
            store.SetFloat("f", BitConverter.Int32BitsToSingle(bits));
            store.Save();
        }

        using SaveStore reopened = LoggedStore.Open(folder.SaveFile);
        // The default 42f has different bits from each row, so a lost or unreadable value fails
        // the test instead of passing by chance.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void MissingFoldersAreCreated()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Root, "data", "CityPatrol", "save.db");
        using (SaveStore store = LoggedStore.Open(path))
        {
            Assert.Equal(path, store.FilePath);
            store.SetInt("coin", 3);
            Assert.True(store.Save());
        }

        using SaveStore reopened = LoggedStore.Open(path);
        Assert.Equal(3, reopened.GetInt("coin"));
    }
}
