/*
 * Checks the garage's fourteen-day reward calendar against a wall clock that the tests move by
 * hand. Open seeds the store, can set a regional culture, and returns with the reward panel open;
 * Collected writes the history of a player who has already claimed. Advancing the clock is
 * followed by a Step, which lets the manager notice the new time. Days count from 0 in the store
 * and in the manager but from 1 in the scene's button names, so index 3 is the button Day4.
 */
using System.Globalization;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Economy;
using CityPatrol.Game.Tests.Support;
using static CityPatrol.Game.Tests.Economy.EconomyUi;

namespace CityPatrol.Game.Tests.Economy;

public class DailyRewardManagerTests
{
    private const string Group = "Openers/DailyRewards";
    private const string Card = "Panels/DailyRewardPanel/Card";
    /// <summary>
    /// Expected times are offsets from this fixed UTC moment, so the results do not depend on the
    /// date of the machine running the tests.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 30, 0, DateTimeKind.Utc);

    private static (HeadlessHost Game, DailyRewardManager Manager) Open(FixedWallClock clock, Action<Engine.Save.SaveStore>? prepare = null,
        CultureInfo? culture = null)
    {
        HeadlessHost game = TestGame.Start(SceneNames.Garage, clock: clock, culture: culture, prepare: store =>
        {
            store.Set(SaveKeys.ilkDefaCoin, 1);
            prepare?.Invoke(store);
        });
        SkipIntro(game);
        Press(game, Group + "/OpenDailyRewards");
        return (game, Get<DailyRewardManager>(game, Group));
    }

    private static bool Claimable(HeadlessHost game, int day) => Get<Button>(game, Card + "/Day" + (day + 1)).Interactable;

    /// <summary>
    /// Writes the store as it stands after the given number of claims. For 3 days it sets flags 0,
    /// 1 and 2, stores 2 as the last claimed index, and puts the next claim 24 hours after the last
    /// one. It expects at least one day, since 0 would store an index of -1.
    /// </summary>
    private static void Collected(Engine.Save.SaveStore store, int days, DateTime lastClaim)
    {
        for (int day = 0; day < days; day++)
        {
            store.Set(SaveKeys.DayCollected(day), 1);
        }

        store.Set(SaveKeys.RewardDay, days - 1);
        // The round-trip format with the invariant culture reads the same whatever culture the
        // game is started with.
        store.Set(SaveKeys.NextClaimTime, lastClaim.AddHours(24).ToString("o", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void OnTheFirstRunDayOneIsReadyAndAClaimPaysItOnceMarksItAndCountsDownADay()
    {
        var clock = new FixedWallClock(Monday);
        var (game, manager) = Open(clock);
        using (game)
        {
            Assert.Equal("Rewards Ready!", manager.countdownText!.Content);
            Assert.True(Claimable(game, 0));
            Assert.False(Claimable(game, 1));

            // Three attempts must pay 100 coins once. The direct call goes past the button, which
            // is disabled after the first claim, and so tests the manager's own check.
            Press(game, Card + "/Day1");
            Press(game, Card + "/Day1");
            manager.ClaimReward();

            var store = game.Host.Store;
            Assert.Equal(100, store.Get(SaveKeys.coin));
            Assert.Equal(1, store.Get(SaveKeys.DayCollected(0)));
            Assert.False(manager.canClaimReward);
            Assert.False(Claimable(game, 0));
            Assert.True(manager.collectedImages[0]!.ActiveSelf);
            Assert.True(manager.rewardPopup!.ActiveSelf);
            Assert.Equal("100", manager.coinText!.Content);
            // Exactly a day left: the countdown shows the hours within the day.
            Assert.Equal("00:00:00", manager.countdownText.Content);

            clock.Advance(TimeSpan.FromSeconds(1.5));
            game.Step();
            // What remains is 23:59:58.5, and the label drops the fraction instead of rounding up.
            Assert.Equal("23:59:58", manager.countdownText.Content);
        }
    }

    [Fact]
    public void APlayerWhoClaimedDayThreeAndComesBackAWeekLaterFindsDayFourNotDayTen()
    {
        // The claim made on Monday became due again after 24 hours, so the player is six days
        // late. The calendar still moves only one step, from index 2 to index 3.
        var clock = new FixedWallClock(Monday.AddDays(7));
        var (game, manager) = Open(clock, store => Collected(store, 3, Monday));
        using (game)
        {
            Assert.Equal(3, manager.currentDay);
            Assert.Equal(3, game.Host.Store.Get(SaveKeys.RewardDay));
            Assert.True(Claimable(game, 3));
            Press(game, Card + "/Day4");
            // Only the fourth day's amount is in the balance, because the seeded days set flags
            // without paying coins.
            Assert.Equal(250, game.Host.Store.Get(SaveKeys.coin));
            Assert.Equal(1, game.Host.Store.Get(SaveKeys.DayCollected(3)));
        }
    }

    [Fact]
    public void AClockSetBackADayShowsTheHoursWithinTheDayAndNeverPaysTheDayAgain()
    {
        var clock = new FixedWallClock(Monday);
        var (game, manager) = Open(clock);
        using (game)
        {
            Press(game, Card + "/Day1");
            // The next claim is due on Tuesday at 9:30 and the clock now says Sunday at 9:30. That
            // leaves 48 hours, and since the label shows only the hours within a day it reads
            // zero.
            clock.Advance(TimeSpan.FromHours(-24));
            game.Step();
            Assert.Equal("00:00:00", manager.countdownText!.Content);
            clock.Advance(TimeSpan.FromSeconds(-3));
            game.Step();
            Assert.Equal("00:00:03", manager.countdownText.Content);

            // Day1 is already collected and Day2 is not due yet, so neither press may pay.
            Press(game, Card + "/Day1");
            Press(game, Card + "/Day2");
            // Of the 48 hours and 3 seconds remaining, 47 hours pass. That leaves 1 hour and 3
            // seconds, so the reward must stay locked.
            clock.Advance(TimeSpan.FromHours(47));
            game.Step();
            Assert.False(manager.canClaimReward);
            Assert.Equal(100, game.Host.Store.Get(SaveKeys.coin));

            // 1.01 hours are 3,636 seconds, which is 33 more than the 3,603 still to wait.
            clock.Advance(TimeSpan.FromHours(1.01));
            game.Step();
            Assert.True(Claimable(game, 1));
            Assert.False(Claimable(game, 0));
        }
    }

    [Theory]
    [InlineData(1, "Ödülün Hazır!")]
    [InlineData(5, "")]
    public void TheReadyTextFollowsTheLanguageAndAnotherIndexLeavesTheLabel(int language, string shown)
    {
        var (game, manager) = Open(new FixedWallClock(Monday), store => store.Set(SaveKeys.Language, language));
        using (game)
        {
            Assert.Equal(shown, manager.countdownText!.Content);
        }
    }

    /// <summary>
    /// The cultures differ in date order and separators, and ar-SA also uses a different default
    /// calendar, so a time stored in the regional form would not survive the change.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ar-SA", "fr-FR")]
    public void AClaimTimeWrittenUnderOneRegionalFormatReadsTheSameUnderAnother(string written, string read)
    {
        var clock = new FixedWallClock(Monday);
        string stored;
        var (first, _) = Open(clock, culture: CultureInfo.GetCultureInfo(written));
        using (first)
        {
            Press(first, Card + "/Day1");
            // The stored text is taken exactly as the first game wrote it, before that game is
            // disposed, and handed to the second one unchanged.
            stored = first.Host.Store.Get(SaveKeys.NextClaimTime);
        }

        clock.Advance(TimeSpan.FromHours(23));
        var (second, manager) = Open(clock, store =>
        {
            // The second game gets its own store, so the collected flag has to be set again beside
            // the claim time.
            store.Set(SaveKeys.DayCollected(0), 1);
            store.Set(SaveKeys.NextClaimTime, stored);
        }, CultureInfo.GetCultureInfo(read));
        using (second)
        {
            Assert.Equal(Monday.AddHours(24), manager.nextClaimTime);
            // 23 of the 24 hours have passed, which leaves one.
            Assert.Equal("01:00:00", manager.countdownText!.Content);
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void AnOlderStoreInTheDevicesGeneralDateFormIsRead(string culture)
    {
        CultureInfo format = CultureInfo.GetCultureInfo(culture);
        var clock = new FixedWallClock(Monday);
        DateTime next = Monday.AddHours(5);
        // The text is written and read under the same culture. With 2 March both day and month are
        // valid either way round, so a parser that swapped them would get 3 February and fail the
        // check on the time.
        var (game, manager) = Open(clock, store => store.Set(SaveKeys.NextClaimTime, next.ToString("G", format)), format);
        using (game)
        {
            Assert.Equal(next, manager.nextClaimTime);
            Assert.Equal("05:00:00", manager.countdownText!.Content);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("26.13.2026 ??:71")]
    [InlineData("yarın")]
    public void AnUnreadableClaimTimeIsLoggedAndTheRewardIsClaimableWithCollectedDaysKept(string broken)
    {
        var (game, manager) = Open(new FixedWallClock(Monday), store =>
        {
            Collected(store, 2, Monday.AddDays(-1));
            // This has to come after Collected, which writes a readable time that the broken one
            // must replace.
            store.Set(SaveKeys.NextClaimTime, broken);
        });
        using (game)
        {
            Assert.True(game.Logged.Contains(LogLevel.Warning, "NextClaimTime okunamadı"));
            // Without a usable time the manager still moves on from the stored index 1 to 2, so a
            // damaged text costs the player neither the next reward nor the days already
            // collected.
            Assert.Equal(2, manager.currentDay);
            Assert.True(Claimable(game, 2));
            Assert.True(manager.collectedImages[0]!.ActiveSelf && manager.collectedImages[1]!.ActiveSelf);
            Press(game, Card + "/Day3");
            Assert.Equal(200, game.Host.Store.Get(SaveKeys.coin));
        }
    }

    [Fact]
    public void AfterTheLastDayTheCalendarCountsDownOnceEnablesNothingAndIsGoneNextTime()
    {
        var clock = new FixedWallClock(Monday);
        // The last claim was exactly 24 hours ago, so day 14 is due at this very moment. An equal
        // time already counts as ready.
        var (game, manager) = Open(clock, store => Collected(store, 13, Monday.AddDays(-1)));
        using (game)
        {
            Press(game, Card + "/Day14");
            Assert.Equal(1000, game.Host.Store.Get(SaveKeys.coin));
            clock.Advance(TimeSpan.FromHours(24));
            game.Step();
            // The index moves past the last day, 13. The label still says ready, but there is no
            // button left to enable.
            Assert.Equal(14, game.Host.Store.Get(SaveKeys.RewardDay));
            Assert.Equal("Rewards Ready!", manager.countdownText!.Content);
            for (int day = 0; day < 14; day++)
            {
                Assert.False(Claimable(game, day));
            }

            // The calendar disappears only when the garage is loaded again, not at the moment the
            // last countdown ends.
            game.LoadScene(SceneNames.Garage);
            game.Step();
            Assert.False(At(game, Group).ActiveSelf);
            Assert.Equal(1000, game.Host.Store.Get(SaveKeys.coin));
        }
    }
}
