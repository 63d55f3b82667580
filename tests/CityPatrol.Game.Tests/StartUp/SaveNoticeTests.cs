/*
 * Checks the notice that tells the player whether progress reaches the disk. The main test holds a
 * SQLite write lock from a second connection, so the game starts with a store it can read but not
 * write, then releases the lock and saves. The notice must survive the scene change as one object,
 * turn into a short saved mark and then vanish. The other test covers a store that works, where
 * nothing shows and no graphic may catch the pointer.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.StartUp;
using Microsoft.Data.Sqlite;

namespace CityPatrol.Game.Tests.StartUp;

public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData(0, "Progress is not being saved", "Progress saved")]
    [InlineData(1, "İlerleme kaydedilmiyor", "İlerleme kaydedildi")]
    public void WhileTheStoreCannotWriteTheNoticeShowsInEverySceneAndASavedMarkFollowsTheFirstGoodSave(
        int language, string notSaving, string saved)
    {
        using var folder = new TestFolder();
        string path = folder.File("save.db");
        // The language is written and this store disposed before the lock is taken; under the lock
        // the write would fail.
        using (var first = new SaveStore(path, new Engine.Diagnostics.Log()))
        {
            first.Set(SaveKeys.Language, language);
            first.Set(SaveKeys.LanguageFirst, 1);
            first.Save();
        }

        // Taken before the game's store opens the file. It has no using because its release
        // halfway through is a step of the test.
        SqliteConnection holder = HoldWriteLock(path);
        using var game = new HeadlessHost(new GameHostOptions { Store = new SaveStore(path, new Engine.Diagnostics.Log()) });
        CityPatrolGame.Install(game.Host, new GameLaunchOptions());
        game.LoadScene(SceneNames.Garage);
        game.Step();
        SaveNotice notice = game.Find<SaveNotice>();
        Assert.True(notice.notSavingPanel!.ActiveInHierarchy);
        Assert.Equal(notSaving, notice.notSavingText!.Content);
        Assert.False(notice.savedPanel!.ActiveInHierarchy);

        game.Host.Scenes.LoadScene(SceneNames.Oyun);
        game.Step(2);
        // The notice from the garage must be carried over, not created a second time.
        Assert.Same(notice, Assert.Single(game.Host.FindObjectsOfType<SaveNotice>()));
        Assert.True(notice.notSavingPanel.ActiveInHierarchy);

        // Closing the connection ends its open transaction and frees the lock, so the save below
        // can succeed.
        holder.Dispose();
        game.Host.Store.Set(SaveKeys.coin, 5);
        Assert.True(game.Host.Store.Save());
        game.Step();
        Assert.False(notice.notSavingPanel.ActiveInHierarchy);
        Assert.True(notice.savedPanel.ActiveInHierarchy);
        Assert.Equal(saved, notice.savedText!.Content);

        game.RunSeconds(SaveNotice.SavedMarkSeconds + 0.1f);
        Assert.False(notice.savedPanel.ActiveInHierarchy);
    }

    [Fact]
    public void AStoreThatSavesShowsNothingAndTheNoticeNeverTakesThePointer()
    {
        using var game = Support.TestGame.Start(SceneNames.Garage);
        game.Step(2);
        SaveNotice notice = game.Find<SaveNotice>();

        Assert.False(notice.notSavingPanel!.ActiveInHierarchy);
        Assert.False(notice.savedPanel!.ActiveInHierarchy);
        var graphics = new List<Engine.UI.Graphic>();
        notice.GetComponentsInChildren(graphics, includeInactive: true);
        // The count guards the loop below, which would pass on an empty list.
        Assert.Equal(6, graphics.Count);
        foreach (Engine.UI.Graphic graphic in graphics)
        {
            Assert.False(graphic.RaycastTarget, graphic.GameObject.Name);
        }
    }

    private static SqliteConnection HoldWriteLock(string path)
    {
        // With pooling on, Dispose could leave the file open in the pool.
        var connection = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // IMMEDIATE takes the write lock at once instead of at the first write; other connections
        // can still read.
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
