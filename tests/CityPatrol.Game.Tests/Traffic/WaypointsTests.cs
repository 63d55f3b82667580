/*
 * Checks how a traffic car drives its route: braking and speeding up, passing waypoints, stopping
 * for zones and blockers, and sounding its horn. Each test puts a car on a straight northward
 * route of a TrafficStage, and triggers contacts by placing tagged zones or bodies in front of it.
 * The tests set or read hizEvet, the flag that holds the car, and step the game so that contacts
 * and speed changes take effect.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Traffic;

namespace CityPatrol.Game.Tests.Traffic;

public class WaypointsTests
{
    private static readonly Vector3 North = -Vector3.UnitZ;

    [Fact]
    public void ACarBrakesFromTwentyInFourFifthsOfASecondAndTakesTenSecondsBackToTwenty()
    {
        using var stage = new TrafficStage();
        // The route is almost 2 km long, so the car cannot reach its end during the timed phases.
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 40, 50f), speed: 20f);
        car.maxSpeed = 20f;
        car.hiz = true;
        car.hizEvet = true;
        // Losing 20 m/s in 0.8 s averages 25 m/s², so the car should still be rolling at 0.75 s
        // and stand at 0.85 s.
        stage.Game.RunSeconds(0.75f);
        Assert.True(car.speed > 0f);
        stage.Game.RunSeconds(0.1f);
        Assert.Equal(0f, car.speed);

        car.hizEvet = false;
        stage.Game.Step();
        // Regaining 20 m/s in ten seconds averages 2 m/s², which gives roughly 19.8 m/s here; the
        // 0.2 s that follow must end exactly on the limit.
        stage.Game.RunSeconds(9.9f);
        Assert.True(car.speed is > 19.5f and < 20f, "speed " + car.speed);
        stage.Game.RunSeconds(0.2f);
        Assert.Equal(20f, car.speed);
    }

    [Fact]
    public void ACarPassesOnlyOneWaypointPerFrameEvenWhenItsRadiusCoversSeveral()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 12, 0.5f));
        // With points 0.5 m apart, a 3 m radius reaches several at once. The zero speed limit
        // keeps the car still, so the index can advance only through the radius check.
        car.WPradius = 3f;
        car.maxSpeed = 0f;
        int before = car.current;
        stage.Game.Step();
        Assert.Equal(before + 1, car.current);
        stage.Game.Step();
        Assert.Equal(before + 2, car.current);
    }

    [Fact]
    public void ACarHeldAtRedDrivesOnWhenAPedestrianCrossesItsVolumeAndLeavesThoughTheLightStaysRed()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 20, 10f), speed: 8f);
        car.maxSpeed = 8f;
        stage.Zone(CitySceneContract.Tags.TrafikDur, new Vector3(0f, 1.2f, -16f), new Vector3(6f, 1.6f, 0.7f));
        stage.Game.RunUntil(() => car.speed == 0f, maxSeconds: 5f);
        // Two more seconds show that the car is held and did not merely touch zero speed for a
        // moment.
        stage.Game.RunSeconds(2f);
        Assert.Equal(0f, car.speed);

        // A pedestrian walks across in front of the bumper, through the car's volume and out of it.
        float front = car.Transform.Position.Z - (TrafficCarBuilder.Sedan.Length * 0.5f) - 1.5f;
        GameObject person = stage.Body(CitySceneContract.Tags.Human, new Vector3(-6f, 0f, front));
        // 240 steps of 0.05 m carry the person from x = −6 to x = 6, so the body both enters and
        // leaves the car's volume.
        for (int i = 0; i < 240; i++)
        {
            person.Transform.Position += new Vector3(0.05f, 0f, 0f);
            stage.Game.Step();
        }

        // The stop zone is still in place; the pedestrian's leaving alone clears the hold,
        // whatever caused it.
        Assert.True(car.hizEvet == false && car.speed > 0f, "the car stays held: speed " + car.speed);
    }

    [Fact]
    public void ThePlayersCarGetsOneHornWithinTwentySecondsAndAnotherAfterThem()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 4, 30f));
        car.maxSpeed = 0f;
        stage.Game.Step();
        Assert.NotNull(car.secilenSes);
        var honks = new List<float>();
        // The playback counter is compared instead of IsPlaying, so a blast that ends between two
        // checks is still noticed.
        long blasts = car.audioSource!.PlaybackEpoch;
        GameObject player = stage.Body(CitySceneContract.Tags.Player, new Vector3(0f, 0f, -40f), mesh: true);
        for (int visit = 0; visit < 4; visit++)
        {
            // In front of the bumper for a moment, then away again: one contact each time, 7 s apart.
            player.Transform.Position = new Vector3(0f, 0f, -5f);
            stage.Game.Step(3);
            if (car.audioSource.PlaybackEpoch != blasts)
            {
                blasts = car.audioSource.PlaybackEpoch;
                honks.Add(car.sonCalmaZamani);
            }

            player.Transform.Position = new Vector3(0f, 0f, -40f);
            // Visits start about 7.05 s apart, at 0, 7.05, 14.1 and 21.15 s. The second and third
            // fall within twenty seconds of the first horn, so only the first and fourth sound.
            stage.Game.RunSeconds(7f);
        }

        Assert.Equal(2, honks.Count);
        Assert.InRange(honks[1] - honks[0], 20f, 22f);
    }

    [Fact]
    public void ACarWithNoHornsStaysSilentButStillRecordsTheContact()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 4, 30f));
        // Emptied before the first step, because the car picks its horn during that step.
        car.sesler = [];
        car.maxSpeed = 0f;
        stage.Game.Step();
        Assert.Null(car.secilenSes);
        // The last-horn time starts one waiting period before zero, so the very first contact does
        // not have to wait.
        Assert.Equal(-car.beklemeSuresi, car.sonCalmaZamani);
        stage.Body(CitySceneContract.Tags.Player, new Vector3(0f, 0f, -5f), mesh: true);
        stage.Game.Step(3);
        Assert.False(car.audioSource!.IsPlaying);
        Assert.Equal(0, car.audioSource.PlaybackEpoch);
        Assert.True(car.sonCalmaZamani > 0f);
        Assert.True(car.hizEvet);
    }

    /// <summary>
    /// The untagged row proves that the tag decides, since the body is otherwise identical in all
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(CitySceneContract.Tags.BotCar, true)]
    [InlineData(CitySceneContract.Tags.Oyuncu, true)]
    [InlineData(CitySceneContract.Tags.Human, true)]
    [InlineData(GameObject.Untagged, false)]
    public void BlockersStopTheCarAndReleaseItOnLeaving(string tag, bool blocks)
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 20, 10f), speed: 6f);
        GameObject blocker = stage.Body(tag, new Vector3(0f, 0f, -5f));
        stage.Game.Step(3);
        Assert.Equal(blocks, car.hizEvet);
        Assert.Equal(blocks, car.tekerYeni);
        blocker.Transform.Position = new Vector3(30f, 0f, 0f);
        stage.Game.Step(3);
        Assert.False(car.hizEvet);
    }

    /// <summary>
    /// Two separate holds are at work: the go zone clears hizEvet, but a car stopped by
    /// ArabayiDurdur stays at zero until ArabaHareketEt is called.
    /// </summary>
    [Fact]
    public void AGoZoneReleasesACarAndTheHeldCarOnlyMovesAgainWhenToldTo()
    {
        using var stage = new TrafficStage();
        Waypoints car = stage.Car(stage.Line(Vector3.Zero, North, 20, 10f));
        car.ArabayiDurdur();
        car.hizEvet = true;
        stage.Zone(CitySceneContract.Tags.TrafikGec, new Vector3(0f, 1.2f, -4f), new Vector3(6f, 1.6f, 3f));
        stage.Game.Step(3);
        Assert.False(car.hizEvet);
        stage.Game.RunSeconds(2f);
        Assert.Equal(0f, car.speed);
        car.ArabaHareketEt();
        stage.Game.RunSeconds(6f);
        Assert.Equal(Waypoints.ResumeSpeed, car.speed);
    }
}
