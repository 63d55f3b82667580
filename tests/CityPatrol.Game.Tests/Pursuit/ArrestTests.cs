/*
 * Follows a criminal car from its last hit through the stop, the payout and its removal, and
 * checks the arrest texts. The first test walks the whole timeline on a PursuitCity, whose
 * counting dispatcher shows how often the arrest re-armed it. The second starts only the count-up
 * routine, with a known amount, and the third starts the city with a saved language and reads the
 * HUD texts by path. Step and RunSeconds advance the game clock, so each check belongs to the
 * moment reached by the calls above it.
 */
using System.Numerics;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Pursuit;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class ArrestTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 11)]
    public void The_arrest_runs_once_on_its_timeline_and_pays_once(bool truck, int seed)
    {
        using PursuitCity city = PursuitCity.Start(truck, seed: seed);
        AICarController car = city.Car;
        // Read before the damage, because the payout is checked as a difference and not as a
        // balance.
        int coins = city.Game.Host.Store.Get(SaveKeys.coin);

        // The hit must leave health at exactly 0, not below it, and must re-arm the dispatcher
        // within the call, before a frame is stepped.
        car.TakeDamage(500f);
        Assert.Equal(0f, car.currentHealth);
        Assert.True(car.isDestroyed);
        Assert.Equal(1, city.Dispatcher.Rearmed);
        city.Game.Step();
        Assert.True(car.slider!.IsDestroyed);
        Assert.True(car.Target!.IsDestroyed);

        // Still rolling for a second, then stopped dead.
        Vector3 caught = car.Transform.Position;
        // These waits straddle the stop: about 0.8 s after the hit the car still rolls, at about
        // 1.2 s it stands.
        city.Game.RunSeconds(0.8f);
        Assert.True(Vector3.Distance(caught, car.Transform.Position) > 5f);
        city.Game.RunSeconds(0.4f);
        Assert.True(car.stopWheels);
        Assert.True(city.Body.IsKinematic);
        Vector3 stopped = car.Transform.Position;

        // Rams after the arrest started change nothing.
        car.TakeDamage(10f);
        Assert.Equal(1, city.Dispatcher.Rearmed);

        city.Game.RunSeconds(2f);
        Assert.Equal(stopped, car.Transform.Position);
        int paid = city.Game.Host.Store.Get(SaveKeys.coin) - coins;
        // The amount may vary with the seed, so only its range is fixed; PaidReward must then
        // match what reached the store.
        Assert.InRange(paid, AICarController.MinReward, AICarController.MaxReward);
        Assert.Equal(paid, car.PaidReward);
        Assert.True(car.tutuklandi!.IsPlayingClip(ArrestBanner.InClip));
        Assert.True(car.kazanilanParaText!.GameObject.ActiveSelf);

        // About 5.4 s after the hit the count-up shows the full sum. Three seconds later the car
        // is gone, and the unchanged coin difference proves a single payment.
        city.Game.RunSeconds(2.2f);
        Assert.Equal(DisplayFormats.Coins(paid), car.kazanilanParaText.Content);
        city.Game.RunSeconds(3f);
        Assert.True(car.IsDestroyed);
        Assert.False(car.kazanilanParaText.GameObject.ActiveSelf);
        Assert.Equal(paid, city.Game.Host.Store.Get(SaveKeys.coin) - coins);
        Assert.Equal(1, city.Dispatcher.Rearmed);
    }

    [Fact]
    public void The_count_up_climbs_from_zero_to_the_reward()
    {
        using PursuitCity city = PursuitCity.Start();
        AICarController car = city.Car;
        car.StartRoutine(car.ParaGostermeAnimasyonu(1000));
        city.Game.Step();
        // The text carries group separators, as in "1,000", which a plain int.Parse with
        // NumberStyles.None would refuse.
        int early = int.Parse(car.kazanilanParaText!.Content, System.Globalization.NumberStyles.AllowThousands,
            System.Globalization.CultureInfo.InvariantCulture);
        city.Game.RunSeconds(1f);
        int middle = int.Parse(car.kazanilanParaText.Content, System.Globalization.NumberStyles.AllowThousands,
            System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(early, 0, 30);
        // Half of 1000 is due after about one second; the band leaves room for whole frames.
        Assert.InRange(middle, 450, 560);
        city.Game.RunSeconds(1.2f);
        Assert.Equal("1,000", car.kazanilanParaText.Content);
    }

    [Theory]
    [InlineData(0, "ARRESTED", "REWARD", 1, "TUTUKLANDI", "ÖDÜL")]
    [InlineData(1, "TUTUKLANDI", "ÖDÜL", 0, "ARRESTED", "REWARD")]
    public void The_arrest_screen_speaks_the_saved_language_and_follows_a_switch(int language, string arrested, string reward,
        int other, string otherArrested, string otherReward)
    {
        using HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.Language, language), traffic: 0);
        Text Banner() => TextAt(game, ArrestHud.CanvasName + "/" + ArrestBanner.Name + "/" + ArrestBanner.LabelName);
        Text Caption() => TextAt(game, ArrestHud.CanvasName + "/" + RewardCountUp.Name + "/" + RewardCountUp.CaptionName);
        Assert.Equal(arrested, Banner().Content);
        Assert.Equal(reward, Caption().Content);

        // The scene stays loaded, so the existing texts must change in place.
        LiveLanguage.Apply(game.Host, other);
        Assert.Equal(otherArrested, Banner().Content);
        Assert.Equal(otherReward, Caption().Content);
    }

    private static Text TextAt(HeadlessHost game, string path) =>
        game.Host.Find(path, includeInactive: true)!.GetComponent<Text>()!;
}
