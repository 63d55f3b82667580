/*
 * Checks the garage's five free-coin offers: a press opens a page and marks the offer in the
 * store, and the coins follow two seconds later. Offers are numbered from 0, and the same number
 * picks the store key, the expected page and amount, the button path and the handler, so these
 * lists must keep one order. The restart tests put the store in a temporary folder, end the first
 * game with Quit and open a second game on the same file.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Tests.Support;
using static CityPatrol.Game.Tests.Economy.EconomyUi;

namespace CityPatrol.Game.Tests.Economy;

public class FreeCoinsTests
{
    private const string Group = "Openers/FreeCoins";
    private const string Card = "Panels/FreeCoinsPanel/Card";
    /// <summary>
    /// The position is the offer's number, not the digit in the key's name: offer 3 uses
    /// InstagramCheck2 and offer 4 uses InstagramCheck3.
    /// </summary>
    private static readonly IntKey[] Keys =
        [SaveKeys.RateUsCheck, SaveKeys.InstagramCheck, SaveKeys.OtherGameCheck, SaveKeys.InstagramCheck2, SaveKeys.InstagramCheck3];

    /// <summary>
    /// Passing a store opened on an existing file continues an earlier run. The seeding runs on
    /// that store as well, so it must not write the coin balance.
    /// </summary>
    private static HeadlessHost Open(SaveStore? store = null, Action<SaveStore>? prepare = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Garage, store: store, prepare: s =>
        {
            s.Set(SaveKeys.ilkDefaCoin, 1);
            prepare?.Invoke(s);
        });
        SkipIntro(game);
        Press(game, Group + "/OpenFreeCoins");
        return game;
    }

    private static string Offer(int offer) => Card + "/Offer" + (offer + 1);

    /// <summary>A clean quit: the host flushes the store, then the next run opens the same file.</summary>
    private static void Quit(HeadlessHost game)
    {
        game.Host.FlushSaves();
        game.Dispose();
    }

    /// <summary>
    /// Offers 1, 3 and 4 open the same page, yet each has its own key and its own payment.
    /// </summary>
    public static TheoryData<int, string, int> Offers => new()
    {
        { 0, "https://citypatrol.example.com/store", 20000 },
        { 1, "https://citypatrol.example.com/social", 15000 },
        { 2, "https://citypatrol.example.com/developer", 10000 },
        { 3, "https://citypatrol.example.com/social", 3000 },
        { 4, "https://citypatrol.example.com/social", 3000 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOfferOpensItsPagePaysTwoSecondsLaterAndOnlyOnceAcrossARestart(int offer, string page, int coins)
    {
        using var folder = new TestFolder();
        HeadlessHost game = Open(new SaveStore(folder.File("save.db"), new Log()));
        Press(game, Offer(offer) + "/Button");
        Assert.Equal(page, Assert.Single(game.OpenedUrls));
        // The mark is stored at the press, while the coins are still to come. That closes the
        // offer at once, and the balance stays 0 until the two seconds are over.
        Assert.Equal(1, game.Host.Store.Get(Keys[offer]));
        Assert.False(Get<Button>(game, Offer(offer) + "/Button").Interactable);
        game.RunSeconds(1.9f);
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.coin));
        game.RunSeconds(0.15f);
        Assert.Equal(coins, game.Host.Store.Get(SaveKeys.coin));
        Assert.True(At(game, Offer(offer) + "/Tick").ActiveSelf);
        Assert.False(At(game, Offer(offer) + "/Label").ActiveSelf);
        Quit(game);

        using HeadlessHost again = Open(new SaveStore(folder.File("save.db"), new Log()));
        Assert.True(At(again, Offer(offer) + "/Tick").ActiveSelf);
        Assert.False(Get<Button>(again, Offer(offer) + "/Button").Interactable);
        Press(again, Offer(offer) + "/Button");
        FreeCoins offers = Get<FreeCoins>(again, Group);
        // Calling the handlers directly goes round the disabled button, so the stored mark alone
        // has to stop a second page and a second payment.
        Action[] handlers = [offers.RateUsUI, offers.InstagramUI, offers.OtherGame, offers.InstagramUI2, offers.InstagramUI3];
        handlers[offer]();
        again.RunSeconds(3f);
        Assert.Equal(coins, again.Host.Store.Get(SaveKeys.coin));
        Assert.Empty(again.OpenedUrls);
    }

    [Fact]
    public void LeavingTheGarageBeforeThePaymentPaysOnceInTheNextRun()
    {
        using var folder = new TestFolder();
        HeadlessHost game = Open(new SaveStore(folder.File("save.db"), new Log()));
        Press(game, Offer(1) + "/Button");
        // The game ends between the mark and the payment, which leaves an offer that is taken but
        // unpaid in the file.
        game.RunSeconds(0.5f);
        Quit(game);

        using HeadlessHost again = TestGame.Start(SceneNames.Garage, store: new SaveStore(folder.File("save.db"), new Log()));
        // Open is not used here, because its wait for the intro would run past the payment. The
        // two seconds start afresh with the new run: nothing is paid at 1.9 seconds, although half
        // a second had already passed before the quit.
        again.RunSeconds(1.9f);
        Assert.Equal(0, again.Host.Store.Get(SaveKeys.coin));
        again.RunSeconds(0.2f);
        Assert.Equal(15000, again.Host.Store.Get(SaveKeys.coin));
        again.LoadScene(SceneNames.Garage);
        again.RunSeconds(3f);
        Assert.Equal(15000, again.Host.Store.Get(SaveKeys.coin));
    }

    [Fact]
    public void TheRateAndFirstSocialOffersHideTheReminderForGoodAndTheOthersLeaveIt()
    {
        using HeadlessHost game = Open();
        GameObject reminder = At(game, Group + "/OpenFreeCoins/Reminder");
        // Offer 1 is held back. The other four, offer 0 among them, must leave the reminder
        // showing, so it takes both 0 and 1 to hide it.
        foreach (int offer in new[] { 2, 3, 4, 0 })
        {
            Press(game, Offer(offer) + "/Button");
        }

        game.RunSeconds(2.2f);
        Assert.True(reminder.ActiveSelf);
        Assert.Equal(0, game.Host.Store.Get(SaveKeys.AllMissionsDone));

        Press(game, Offer(1) + "/Button");
        game.RunSeconds(2.2f);
        Assert.False(reminder.ActiveSelf);
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.AllMissionsDone));
        // The payments overlapped in time, and the total of 51,000 shows that each offer paid
        // exactly once.
        Assert.Equal(20000 + 15000 + 10000 + 3000 + 3000, game.Host.Store.Get(SaveKeys.coin));

        game.LoadScene(SceneNames.Garage);
        game.Step();
        // The reminder is looked up again because the one held above belongs to the scene that was
        // just replaced.
        Assert.False(At(game, Group + "/OpenFreeCoins/Reminder").ActiveSelf);
    }
}
