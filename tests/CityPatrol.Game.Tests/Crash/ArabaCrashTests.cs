/*
 * Crashes the player's car into tagged boxes and checks what ArabaCrash does with the car, the
 * fail menu and the adverts. A building freezes the car and opens the menu, and a rewarded video
 * watched to its end undoes both; a pedestrian lacking its behaviour only causes an error in the
 * log. Obstacle puts the box in the car's way and PlayerCar fetches the car with its crash
 * component. Two tests skip the collision and call DevamEt on a state set by hand.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Crash;
using CityPatrol.Game.Tests.Calls;
using CityPatrol.Vehicle.Driving;

using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Crash;

public class ArabaCrashTests
{
    /// <summary>A box across the car's way, this far ahead, tagged as given.</summary>
    private static GameObject Obstacle(HeadlessHost game, GameObject car, string tag, float ahead = 6f)
    {
        GameObject box = game.Scene.Create("Obstacle");
        box.Tag = tag;
        // The box takes the car's rotation, so its width of 8 lies across the road and its depth
        // of 1 along the car's path.
        box.Transform.SetPositionAndRotation(car.Transform.Position + (car.Transform.Forward * ahead), car.Transform.Rotation);
        box.Add<BoxCollider>().Size = new Vector3(8f, 4f, 1f);
        return box;
    }

    private static (GameObject Car, ArabaCrash Crash) PlayerCar(HeadlessHost game)
    {
        GameObject car = game.Host.FindWithTag(CitySceneContract.Tags.Player)!;
        return (car, car.GetComponent<ArabaCrash>()!);
    }

    [Fact]
    public void EveryPoliceCarCarriesCrashHandlingWiredToItsOwnBodyAndTheFailMenu()
    {
        using HeadlessHost game = CallCity.Start();
        // Car numbers run from 1 up to and including the count. Switched-off cars are searched
        // too, so the wiring is checked on the whole fleet.
        for (int number = 1; number <= CitySceneContract.PoliceCarCount; number++)
        {
            GameObject car = game.Host.Find(CitySceneContract.Paths.PoliceCar(number)!, includeInactive: true)!;
            ArabaCrash crash = car.GetComponent<ArabaCrash>()!;
            Assert.Same(car.GetComponent<Rigidbody>(), crash.carRig);
            Assert.Same(car.GetComponent<VehicleController>(), crash.vehicleScript);
            Assert.Equal(CrashMenu.MenuName, crash.failMenu!.Name);
            Assert.NotNull(crash.bannerScript);
        }
    }

    [Fact]
    public void HittingABuildingFreezesTheCarAndOpensTheFailMenuWhoseVideoButtonNeverContinuesWithoutAVideo()
    {
        using HeadlessHost game = CallCity.Start(mode: PlayMode.Parking);
        var (car, crash) = PlayerCar(game);
        // The car gets 30 steps to settle, because the box is placed relative to where it stands.
        game.Step(30);
        Obstacle(game, car, CitySceneContract.Tags.Bina);
        game.Step();
        // The counter is read before the crash, so the check holds whatever value the store
        // started with.
        int adsOwn = game.Host.Store.Get(SaveKeys.AdsOwn);
        Vector3 forward = car.Transform.Forward;
        // At 10 units a second, a box 6 units ahead is reached well inside the two-second limit.
        crash.carRig!.Velocity = forward * 10f;
        game.RunUntil(() => crash.failMenu!.ActiveSelf, maxSeconds: 2f);

        Assert.True(crash.carRig.IsKinematic);
        Assert.False(crash.vehicleScript!.CanControl);
        Assert.Equal(adsOwn + 1, game.Host.Store.Get(SaveKeys.AdsOwn));
        // For unit vectors, a dot product above 0.9 keeps the normal within about 26 degrees of
        // straight back.
        Assert.True(Vector3.Dot(crash.carHitNormal, -forward) > 0.9f, "the normal points back at the car: " + crash.carHitNormal);
        Assert.True(game.Logged.Contains(LogLevel.Info, "Araba bir objeye çarptı: Obstacle | Tag: Bina"));

        game.Press(crash.failMenu!.Transform.Find("Card")!.GameObject, CrashMenu.VideoButtonName);
        // No video was supplied, so after a second the menu must still be open and the car still
        // frozen.
        game.RunSeconds(1f);
        Assert.True(crash.failMenu.ActiveSelf);
        Assert.True(crash.carRig.IsKinematic);
        Assert.True(game.Logged.Contains(LogLevel.Info, "Ödüllü reklam henüz yüklenmedi!"));
    }

    [Fact]
    public void AVideoWatchedToTheEndContinuesTheCrashedDriveAndShowsTheSameBannerAgain()
    {
        var ads = new FakeAdvertisingSdk();
        using HeadlessHost game = CallCity.Start(mode: PlayMode.Parking, ads: ads);
        var (car, crash) = PlayerCar(game);
        game.Step(30);
        FakeAdvertisingSdk.FakeBanner banner = Assert.Single(ads.Banners);
        // The banner has to finish loading first; only then do its hiding at the crash and its
        // return tell anything.
        banner.FinishLoad();
        Obstacle(game, car, CitySceneContract.Tags.Bina);
        game.Step();
        crash.carRig!.Velocity = car.Transform.Forward * 10f;
        game.RunUntil(() => crash.failMenu!.ActiveSelf, maxSeconds: 2f);
        Assert.False(banner.IsShown);

        game.Press(crash.failMenu!.Transform.Find("Card")!.GameObject, CrashMenu.VideoButtonName);
        FakeAdvertisingSdk.FakeRewarded video = ads.Rewarded[0];
        Assert.True(video.Shown);
        // Starting the video is not enough: the menu stays open until the reward arrives.
        Assert.True(crash.failMenu.ActiveSelf);
        video.WatchToTheEnd(new Contract.Sdk.AdReward(1, "continue"));
        Assert.False(crash.failMenu.ActiveSelf);
        Assert.False(crash.carRig.IsKinematic);
        Assert.True(crash.vehicleScript!.CanControl);
        // The continue must bring back the banner object from before the crash and not load
        // another.
        Assert.Same(banner, crash.bannerScript!.bannerView);
        Assert.True(banner.IsShown);
    }

    [Fact]
    public void TheContinuePushesTheCarOffTheWallAlongItsNormalAndHandsItBack()
    {
        using HeadlessHost game = CallCity.Start(mode: PlayMode.Parking);
        var (car, crash) = PlayerCar(game);
        game.Step(30);
        // These lines build the state after a crash by hand: menu open, body frozen, control off
        // and a wall normal along X. With a known normal the push can be checked exactly.
        crash.failMenu!.SetActive(true);
        crash.carRig!.IsKinematic = true;
        crash.vehicleScript!.CanControl = false;
        crash.carHitNormal = Vector3.UnitX;
        Vector3 before = car.Transform.Position;

        crash.DevamEt();
        // The push runs along the normal, so X grows by PushDistance while Z stays as it was.
        Assert.Equal(before.X + ArabaCrash.PushDistance, car.Transform.Position.X, 4);
        Assert.Equal(before.Z, car.Transform.Position.Z, 4);
        Assert.False(crash.carRig.IsKinematic);
        Assert.True(crash.vehicleScript.CanControl);
        Assert.False(crash.failMenu.ActiveSelf);
        // An impulse changes speed by impulse divided by mass, so this also shows that the body
        // was unfrozen before the lift was applied.
        Assert.Equal(ArabaCrash.LiftImpulse / crash.carRig.Mass, crash.carRig.Velocity.Y, 4);
        // The push off the wall moves the position and leaves no sideways speed behind.
        Assert.Equal(0f, crash.carRig.Velocity.X, 4);
    }

    [Fact]
    public void AContinueBeforeAnyHitOnlyUnfreezesTheCar()
    {
        using HeadlessHost game = CallCity.Start(mode: PlayMode.Parking);
        var (car, crash) = PlayerCar(game);
        game.Step(30);
        crash.carRig!.IsKinematic = true;
        Vector3 before = car.Transform.Position;
        crash.DevamEt();
        // No hit has set a normal, so the car gets neither the push nor the lift and its velocity
        // stays zero.
        Assert.Equal(before, car.Transform.Position);
        Assert.False(crash.carRig.IsKinematic);
        Assert.Equal(Vector3.Zero, crash.carRig.Velocity);
    }

    [Fact]
    public void APedestrianWithoutTheSuspectBehaviourIsLoggedAsAnErrorAndNothingElseHappens()
    {
        using HeadlessHost game = CallCity.Start(mode: PlayMode.Parking);
        var (car, crash) = PlayerCar(game);
        game.Step(30);
        Obstacle(game, car, CitySceneContract.Tags.People);
        game.Step();
        crash.carRig!.Velocity = car.Transform.Forward * 10f;
        // The box carries the pedestrian tag but no KarakterHareket component, and the error must
        // name the object that was hit.
        game.RunUntil(() => game.Logged.Contains(LogLevel.Error, "NPC'de 'KarakterHareket' scripti YOK! ROOT: Obstacle"), maxSeconds: 2f);
        Assert.False(crash.carRig.IsKinematic);
        Assert.False(crash.failMenu!.ActiveSelf);
    }
}
