/*
 * Tests a fleeing suspect from the accepted call to the arrest: its route, its fall into a
 * ragdoll, the reward and the count-up text. Suspect makes the dispatcher's next target a
 * pedestrian, accepts the first call and returns the running clone. The chase tests then place the
 * player's car in the suspect's way, or call EnableRagdoll directly, and run simulated time
 * through the arrest. The calculations for the push and for the displayed reward are also checked
 * on their own, without a scene.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Ads;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using CityPatrol.Game.Crash;

namespace CityPatrol.Game.Tests.Calls;

public class KarakterHareketTests
{
    /// <summary>Accepts the first call with only suspects of one sex in every list and returns the running clone.</summary>
    private static KarakterHareket Suspect(HeadlessHost game, bool female = false)
    {
        // All four lists are replaced, so whichever kind of call the dispatcher draws, its target
        // is a pedestrian. This has to happen before the call is accepted, because the target is
        // cloned from these lists.
        Soygun soygun = game.Dispatcher();
        GameObject[] list = female ? soygun.rastgeleKadinYayalar : soygun.rastgeleErkekYayalar;
        (soygun.rastgeleKamyonlar, soygun.rastgeleErkekYayalar, soygun.rastgeleKadinYayalar, soygun.rastgeleArabalar) = (list, list, list, list);
        game.AcceptFirstCall();
        game.Step();
        return soygun.LastTarget!.GetComponent<KarakterHareket>()!;
    }

    /// <summary>
    /// The push is 0.15 of the impact, with the impact capped at 5: 3 gives 0.45, 5 gives 0.75, and
    /// 100 still gives 0.75. A zero impact must give zero rather than an invalid vector.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.45f)]
    [InlineData(5f, 0.75f)]
    [InlineData(100f, 0.75f)]
    [InlineData(0f, 0f)]
    public void TheKnockDownPushIsAShareOfTheImpactClampedToFive(float impact, float push)
    {
        Vector3 direction = Vector3.Normalize(new Vector3(1f, 0.2f, -2f));
        Vector3 applied = KarakterHareket.KnockDownImpulse(direction * impact);
        Assert.Equal(push, applied.Length(), 4);
        // A zero push has no direction and normalising it would give NaN, so the direction is
        // checked for real impacts alone.
        if (impact > 0f)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(applied), direction) > 0.9999f);
        }
    }

    [Fact]
    public void ASuspectStartsOnItsRouteWithItsAgentSettingsRunsAndTurnsAndItsCameraGoesOffAfterTwelveSeconds()
    {
        using HeadlessHost game = CallCity.Start();
        KarakterHareket suspect = Suspect(game);
        NavAgent agent = suspect.agent!;
        Assert.InRange(agent.Speed, KarakterHareket.MinSpeed, KarakterHareket.MaxSpeed);
        Assert.Equal((120f, 15f, 0.2f), (agent.AngularSpeed, agent.Acceleration, agent.StoppingDistance));
        Assert.Equal(8, suspect.waypoints.Count);
        Assert.Equal(11, suspect.ragdollRigidbodies.Length);
        Assert.True(suspect.CameraKarakter!.ActiveSelf);
        Assert.Contains(suspect.currentWaypoint!, suspect.waypoints);

        Vector3 start = suspect.Transform.Position;
        game.RunSeconds(2f);
        // More than 8 units in 2 s, measured in a straight line, means an average above 4 units
        // per second.
        Assert.True(Vector3.Distance(start, suspect.Transform.Position) > 8f, "the suspect ran off");
        Assert.True(suspect.animator!.GetBool(CitySceneContract.AnimatorParameters.IsRunning));
        Assert.True(suspect.animator.IsInState("Run"));
        Assert.All(suspect.ragdollRigidbodies, bone => Assert.True(bone.IsKinematic));
        // With the 2 s above this passes the twelve-second mark at which the suspect's camera
        // switches off.
        game.RunSeconds(10.1f);
        Assert.False(suspect.CameraKarakter.ActiveSelf);
        game.RunSeconds(15f);
        // Waypoints move between the visited and available lists during the tour, so their sum
        // must stay at the route's 8.
        Assert.True(suspect.visitedWaypoints.Count + suspect.availableWaypoints.Count == 8, "the tour keeps every waypoint");
    }

    [Fact]
    public void WithARouteOfOneWaypointTheSuspectStandsOnItAndNeverMoves()
    {
        using HeadlessHost game = CallCity.Start();
        GameObject route = game.Scene.Create("OneStop");
        GameObject stop = route.CreateChild("Stop");
        Soygun soygun = game.Dispatcher();
        Vector3 spot = soygun.rastgeleErkekYayalar[0].Transform.Position;
        stop.Transform.Position = spot;
        // The route is changed on the templates before Suspect accepts the call, so that the clone
        // starts with it. All the men get it, since any of them may be drawn.
        foreach (GameObject man in soygun.rastgeleErkekYayalar)
        {
            man.GetComponent<KarakterHareket>()!.waypointsContainer = route;
        }

        KarakterHareket suspect = Suspect(game);
        game.RunSeconds(3f);
        // Height is left out of the comparison, as the stop and the standing suspect need not
        // share the same Y.
        Assert.True(Vector3.Distance(new Vector3(spot.X, 0f, spot.Z), new Vector3(suspect.Transform.Position.X, 0f, suspect.Transform.Position.Z)) < 0.05f);
        Assert.False(suspect.animator!.GetBool(CitySceneContract.AnimatorParameters.IsRunning));
    }

    [Fact]
    public void TheCarRunningASuspectDownKnocksItIntoItsRagdollWithoutFreezingTheCarAndTheArrestFollows()
    {
        using HeadlessHost game = CallCity.Start();
        game.Scene.Create("Reklam").Add<Reklam>();
        KarakterHareket suspect = Suspect(game, female: true);
        Soygun soygun = game.Dispatcher();
        // Runs past the twelve seconds of the suspect's camera before the collision is staged.
        game.RunSeconds(13f);
        GameObject car = soygun.car!;
        Rigidbody body = soygun.rb!;
        int coinsBefore = game.Host.Store.Get(SaveKeys.coin);

        // Put the car on the pavement a few metres ahead of the suspect, driving at it.
        Vector3 ahead = suspect.Transform.Forward;
        // Four units along the suspect's path and 0.75 up, with the car turned to face the
        // suspect. The speed is set after a step, once the car is in its new pose.
        Vector3 at = suspect.Transform.Position + (ahead * 4f) + new Vector3(0f, 0.75f, 0f);
        car.Transform.SetPositionAndRotation(at, Engine.Mathematics.Angles.LookRotation(-ahead, Vector3.UnitY));
        game.Step();
        body.Velocity = -ahead * 12f;
        game.RunUntil(() => suspect.isRagdoll, maxSeconds: 1.5f);

        Assert.True(suspect.birKere);
        Assert.All(suspect.ragdollRigidbodies, bone => Assert.False(bone.IsKinematic));
        Assert.False(suspect.agent!.Enabled || suspect.animator!.Enabled);
        Assert.False(suspect.target!.ActiveSelf);
        Assert.True(game.Logged.Contains(LogLevel.Info, "NPC Ragdoll aktif ediliyor..."));
        // Hitting a suspect must not count as a crash: the car stays dynamic, the fail menu stays
        // closed, and no coins are paid at the moment of impact.
        Assert.False(body.IsKinematic);
        Assert.False(car.GetComponent<ArabaCrash>()!.failMenu!.ActiveSelf);
        Assert.Equal(coinsBefore, game.Host.Store.Get(SaveKeys.coin));

        // The arrest is timed from the fall. By the time the banner slides in, the reward has been
        // drawn and saved.
        float downAt = game.Host.Time.Time;
        game.RunUntil(() => game.Host.Time.Time - downAt >= KarakterHareket.BannerInAt + 0.05f, maxSeconds: 4f);
        Assert.InRange(suspect.PaidReward, KarakterHareket.MinReward, KarakterHareket.MaxReward);
        Assert.Equal(coinsBefore + suspect.PaidReward, game.Host.Store.Get(SaveKeys.coin));
        Assert.True(suspect.tutuklandi!.IsPlayingClip(ArrestBanner.InClip));
        Assert.True(suspect.kazanilanParaText!.GameObject.ActiveSelf);

        // Keeps a reference to the clone, so that its destruction can still be checked after the
        // arrest has removed it.
        GameObject clone = suspect.GameObject;
        game.RunSeconds(5.1f);
        Assert.True(clone.IsDestroyed);
        Assert.False(suspect.kazanilanParaText.GameObject.ActiveSelf);
        Assert.True(game.Logged.Contains(LogLevel.Info, "Sürüş butonları sıfırlandı."));
        Assert.False(soygun.hedefObje!.ActiveSelf);
        // The next call is due between 20 and 35 s after the fall. This wait starts later than the
        // fall, so its limit is shorter: 35 - 8 + 0.3 = 27.3 s.
        game.RunUntil(() => soygun.hedefObje.ActiveSelf, maxSeconds: 35f - 8f + 0.3f);
        Assert.True(game.Host.Time.Time - downAt >= 20f - 0.05f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 8f)]
    public void ASuspectRunningIntoAParkedCarFallsWithoutShovingTheCarEvenAtALowFrameRate(float frameTime)
    {
        using HeadlessHost game = CallCity.Start();
        KarakterHareket suspect = Suspect(game);
        Soygun soygun = game.Dispatcher();
        game.RunSeconds(12.5f);
        Rigidbody body = soygun.rb!;
        // Aims along the last corner of the agent's path, flattened to the ground, and parks the
        // car broadside across it 5 units ahead.
        Vector3 path = suspect.agent!.Corners[^1] - suspect.Transform.Position;
        Vector3 ahead = Vector3.Normalize(new Vector3(path.X, 0f, path.Z));
        Vector3 at = suspect.Transform.Position + (ahead * 5f) + new Vector3(0f, 0.75f, 0f);
        soygun.car!.Transform.SetPositionAndRotation(at, Engine.Mathematics.Angles.LookRotation(Vector3.Cross(ahead, Vector3.UnitY), Vector3.UnitY));
        game.Step();
        // Clears any speed the car picked up while being moved, so the velocity checked at the end
        // comes from the collision.
        body.Velocity = Vector3.Zero;
        // Set after the staging, so just the collision runs at the tested rate. At 1/8 s a suspect
        // doing 4 units per second covers half a unit in one frame, against about 0.07 at 1/60 s.
        game.FrameTime = frameTime;
        game.RunUntil(() => suspect.isRagdoll, maxSeconds: 2f);
        game.Step(3);
        Assert.True(body.Velocity.Length() < 1.5f, "the car stays put: " + body.Velocity);
    }

    [Fact]
    public void TwoHitsInOneFrameStartOneArrestThatPaysOnceAndOfflineAsksForNoAdvert()
    {
        using HeadlessHost game = CallCity.Start(online: false);
        game.Scene.Create("Reklam").Add<Reklam>();
        KarakterHareket suspect = Suspect(game);
        int coinsBefore = game.Host.Store.Get(SaveKeys.coin);
        Vector3 at = suspect.ragdollRigidbodies[1].Transform.Position;
        // Both hits arrive before the frame is stepped, and a third follows after the payout. The
        // saved coins must rise by one PaidReward in total.
        suspect.EnableRagdoll(at, new Vector3(0f, 0f, 40f));
        suspect.EnableRagdoll(at, new Vector3(0f, 0f, 40f));
        game.Step();
        Assert.True(suspect.isRagdoll);
        game.RunSeconds(3.2f);
        Assert.Equal(coinsBefore + suspect.PaidReward, game.Host.Store.Get(SaveKeys.coin));
        suspect.EnableRagdoll(at, Vector3.UnitZ);
        game.RunSeconds(5f);
        Assert.Equal(coinsBefore + suspect.PaidReward, game.Host.Store.Get(SaveKeys.coin));
        Assert.True(suspect.GameObject.IsDestroyed);
        // The online arrest logs this message after its advert step; offline it must be missing,
        // while the suspect is still removed.
        Assert.False(game.Logged.Contains(LogLevel.Info, "Sürüş butonları sıfırlandı."));
    }

    /// <summary>
    /// The count takes two seconds, so one second shows half and 2.5 s is capped at the full
    /// reward. Halves round to the even number: 501 gives 250.5 and shows 250, while 503 gives
    /// 251.5 and shows 252.
    /// </summary>
    [Theory]
    [InlineData(1000, 1f, 500)]
    [InlineData(1000, 0f, 0)]
    [InlineData(1000, 2.5f, 1000)]
    [InlineData(501, 1f, 250)]
    [InlineData(503, 1f, 252)]
    public void TheCountUpShowsTheRoundedShareOfTheReward(int reward, float elapsed, int shown) =>
        Assert.Equal(shown, RewardCountUp.ShownAt(reward, elapsed));

    [Fact]
    public void TheCountUpReadsHalfAfterOneSecondThenTheWholeRewardThenGoesAway()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        Text text = game.Host.Find("CallCanvas/" + RewardCountUp.Name, includeInactive: true)!.GetComponent<Text>()!;
        soygun.StartRoutine(RewardCountUp.Run(text, 1000, game.Host.Time));
        // The text is visible before any step, so the routine runs its first part inside
        // StartRoutine. That is why 59 further steps, not 60, reach the halfway value.
        Assert.True(text.GameObject.ActiveSelf);
        game.Step(59);
        Assert.Equal("500", text.Content);
        game.RunSeconds(1.05f);
        // The finished amount is shown with a thousands separator and stays up for a while before
        // the text is hidden.
        Assert.Equal("1,000", text.Content);
        game.RunSeconds(2f);
        Assert.False(text.GameObject.ActiveSelf);
    }
}
