/*
 * Checks the weather's effect on sky, ambient light, rain and thunder, the choice of weather for
 * each drive, and the sun's colour. The weather tests share the Weather helper, which starts the
 * real city, silences its own weather and adds a configured one; the caller must dispose the game
 * it returns. They then read the scene's RenderSettings as time runs. The choice tests need only a
 * bare host with a fixed seed.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;
using CityPatrol.Game.Weather;

namespace CityPatrol.Game.Tests.Weather;

public class HavaDurumuTests
{
    private static readonly SkyMaterial Day = new("day", Color.White, Color.White, Color.White);
    private static readonly SkyMaterial RainSky = new("rain", Color.Black, Color.Black, Color.Black);

    /// <summary>The real city with car 3 chosen, and a weather object of the test's own on it.</summary>
    private static (HeadlessHost Game, HavaDurumu Weather, GameObject RainSound) Weather(int yazi, bool reducedFlashing = false)
    {
        HeadlessHost game = CityGame.Start(store => store.Set(SaveKeys.whichCar, 2));
        // The city's own weather writes to the same render settings, so it is disabled to leave
        // the test's object as the only one.
        foreach (HavaDurumu own in game.Host.FindObjectsOfType<HavaDurumu>())
        {
            own.Enabled = false;
        }

        GameObject root = game.Scene.Create("TestWeather");
        // The object stays inactive while its fields are filled, so the weather starts with its
        // choice, skies and sounds in place.
        root.SetActive(false);
        var weather = root.Add<HavaDurumu>();
        weather.yazi = yazi;
        weather.skybox1 = Day;
        weather.skybox3 = RainSky;
        weather.reducedFlashing = reducedFlashing;
        weather.ThunderSes = root.Add<Engine.Audio.AudioSource>();
        weather.ThunderSes.Clip = WeatherSounds.Thunder;
        GameObject rainSound = root.CreateChild("RainSound");
        weather.rainSes = rainSound;
        // A marker colour that differs from the weather's own, so a test can tell whether the
        // ambient light was left alone.
        RenderSettings.Of(game.Scene).AmbientColor = new Color(0.1f, 0.2f, 0.3f);
        root.SetActive(true);
        game.Step();
        return (game, weather, rainSound);
    }

    [Fact]
    public void RainWithCarThreeSwitchesOnItsRainAndTheSoundAndTheFirstThunderComesAfterFourSeconds()
    {
        var (game, weather, sound) = Weather(HavaDurumu.Rain);
        using (game)
        {
            RenderSettings look = RenderSettings.Of(game.Scene);
            Assert.Same(game.Host.Find("Cars/test/PoliceCar3/Rain"), weather.rain);
            Assert.True(weather.rain!.ActiveSelf);
            Assert.True(sound.ActiveSelf);
            Assert.Same(RainSky, look.Sky);
            Assert.Equal(1f, look.Wetness);
            Assert.Equal(HavaDurumu.RainAmbient, look.AmbientColor);

            // One step has already run in the helper, so this stops at about 3.92 s, just before
            // the first strike at four seconds.
            game.RunSeconds(3.9f);
            Assert.Equal(HavaDurumu.RainAmbient, look.AmbientColor);
            // The strike is sampled at about 4.07, 4.27 and 4.47 s: first flash, second flash,
            // then the rain's normal light again.
            game.RunSeconds(0.15f);
            Assert.Equal(HavaDurumu.FirstFlash, look.AmbientColor);
            Assert.True(weather.ThunderSes!.IsPlaying);
            game.RunSeconds(0.2f);
            Assert.Equal(HavaDurumu.SecondFlash, look.AmbientColor);
            game.RunSeconds(0.2f);
            Assert.Equal(HavaDurumu.RainAmbient, look.AmbientColor);
            // About 29.5 s after the start, the next strike is in its first flash.
            game.RunSeconds(25f);
            Assert.Equal(HavaDurumu.FirstFlash, look.AmbientColor);
        }
    }

    /// <summary>
    /// Dusk and clear days share the same sky here and differ in ambient light; choices 0 and 3
    /// both count as clear.
    /// </summary>
    [Theory]
    [InlineData(HavaDurumu.Dusk)]
    [InlineData(0)]
    [InlineData(3)]
    public void DuskAndClearDaysAreDryAndWithoutThunder(int yazi)
    {
        var (game, weather, sound) = Weather(yazi);
        using (game)
        {
            RenderSettings look = RenderSettings.Of(game.Scene);
            Color expected = yazi == HavaDurumu.Dusk ? HavaDurumu.DuskAmbient : HavaDurumu.ClearAmbient;
            Assert.Equal(expected, look.AmbientColor);
            Assert.Same(Day, look.Sky);
            Assert.False(weather.rain!.ActiveSelf);
            Assert.False(sound.ActiveSelf);
            // Six seconds go past the four-second mark at which rain would bring its first
            // thunder.
            game.RunSeconds(6f);
            Assert.Equal(expected, look.AmbientColor);
            Assert.False(weather.ThunderSes!.IsPlaying);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnUnknownChoiceLeavesTheScenesOwnSkyAndAmbient(int yazi)
    {
        var (game, _, _) = Weather(yazi);
        using (game)
        {
            RenderSettings look = RenderSettings.Of(game.Scene);
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f), look.AmbientColor);
            Assert.NotSame(Day, look.Sky);
            Assert.NotSame(RainSky, look.Sky);
        }
    }

    [Fact]
    public void WithReducedFlashingLightningIsOneSoftBrighteningThatChangesAtMostThreeTimesASecond()
    {
        var (game, _, _) = Weather(HavaDurumu.Rain, reducedFlashing: true);
        using (game)
        {
            RenderSettings look = RenderSettings.Of(game.Scene);
            var changes = new List<float>();
            Color last = look.AmbientColor;
            float brightest = 0f;
            // 360 frames are six seconds, which takes in the first strike and its end.
            for (int frame = 0; frame < 6 * 60; frame++)
            {
                game.Step();
                if (look.AmbientColor != last)
                {
                    changes.Add(game.Host.Time.Time);
                    last = look.AmbientColor;
                }

                // The three channels are summed, so full white would be 3 and the limit of 1.5
                // below is half of that.
                brightest = MathF.Max(brightest, look.AmbientColor.R + look.AmbientColor.G + look.AmbientColor.B);
            }

            // Two changes mean one brightening and one return to normal, with no second flash
            // between them.
            Assert.Equal(2, changes.Count);
            Assert.True(changes[1] - changes[0] >= 1f / 3f, "the light changed again after " + (changes[1] - changes[0]) + " s");
            Assert.True(brightest < 1.5f, "a flash that reaches " + brightest + " is a full-screen flash");
        }
    }

    [Fact]
    public void TheSunTakesTheFifthDaylightColourAndAMissingSunIsLogged()
    {
        HeadlessHost game = CityGame.Start();
        using (game)
        {
            Assert.True(game.Logged.Contains(LogLevel.Info, "En İyi Seçilen Renk: FFFFFF"));
            // The new object has no light assigned, which must lead to the logged error and not to
            // an exception.
            var changer = game.Scene.Create("Changer").Add<DirectionalLightColorChanger>();
            game.Step();
            Assert.True(game.Logged.Contains(LogLevel.Error,
                "Lütfen bir Directional Light atayın ya da Directional Light türünü kontrol edin."));
            Assert.Equal(20, changer.realisticDaylightColors.Length);
        }
    }

    [Fact]
    public void ARunMeetsAllThreeWeathersWithinThreeDrives()
    {
        using var game = new HeadlessHost(new GameHostOptions { Seed = 3 });
        // A set drops duplicates, so three distinct values from three calls prove that no weather
        // came twice.
        var seen = new HashSet<int> { WeatherChoice.Next(game.Host), WeatherChoice.Next(game.Host), WeatherChoice.Next(game.Host) };
        Assert.Equal([0, HavaDurumu.Rain, HavaDurumu.Dusk], seen.Order());
    }

    [Fact]
    public void AHeldWeatherComesWithEveryLoadAndDrawsTheSameRandomNumbersAsTheRun()
    {
        using var held = new HeadlessHost(new GameHostOptions { Seed = 3 });
        using var free = new HeadlessHost(new GameHostOptions { Seed = 3 });
        WeatherChoice.Hold(held.Host, HavaDurumu.Rain);
        for (int load = 0; load < 3; load++)
        {
            Assert.Equal(HavaDurumu.Rain, WeatherChoice.Next(held.Host));
            // The result is ignored; the call only advances the free host's random numbers in step
            // with the held one.
            WeatherChoice.Next(free.Host);
        }

        // Equal next numbers show that a held weather still consumes its draws. If it skipped
        // them, everything random after it would differ from a normal run with the same seed.
        Assert.Equal(free.Host.Random.IntInclusive(0, 1_000_000), held.Host.Random.IntInclusive(0, 1_000_000));
    }
}
