/*
 * Checks the dispatcher's call popup in a headless game: when it appears, how long a rejected call
 * stays away, what accepting one freezes and restores, and which list and text table a call draws
 * from. Each test starts its own game with CallCity.Start, takes the Soygun component from
 * Dispatcher() and moves simulated time on with RunSeconds or RunUntil. The popup is read through
 * hedefObje, and the object shown during the cut scene through ekObje. Fixtures are assigned to
 * the component's fields before AcceptFirstCall, because accepting is what reads them.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Tests.Calls;

public class SoygunTests
{
    [Theory]
    [InlineData(PlayMode.Checkpoint)]
    [InlineData(PlayMode.Parking)]
    public void ThePopupNeverComesUpInTheFireAndParkingModes(int mode)
    {
        using HeadlessHost game = CallCity.Start(mode);
        game.FrameTime = 0.1f;
        // One look after a minute is enough: free drive brings its first call within fifteen
        // seconds, and an unanswered popup stays up.
        game.RunSeconds(60f);
        Assert.False(game.Dispatcher().hedefObje!.ActiveSelf);
    }

    [Fact]
    public void TheFirstCallComesFiveToFifteenSecondsIntoFreeDriveAndStaysUntilAnswered()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        Assert.False(soygun.hedefObje!.ActiveSelf);
        // 4.9 s stops just short of the five-second minimum. The 10.2 s allowed next end at 15.1
        // s, a little past the fifteen-second maximum to leave room for whole frames.
        game.RunSeconds(4.9f);
        Assert.False(soygun.hedefObje.ActiveSelf);
        game.RunUntil(() => soygun.hedefObje.ActiveSelf, maxSeconds: 10.2f);
        game.FrameTime = 0.25f;
        game.RunSeconds(120f);
        Assert.True(soygun.hedefObje.ActiveSelf);
    }

    [Fact]
    public void ARejectedCallComesBackNoSoonerThanFiveAndNoLaterThanTenMinutes()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        game.RunUntil(() => soygun.hedefObje!.ActiveSelf, maxSeconds: 15.5f);
        game.Press(soygun.hedefObje!, "Reject");
        Assert.False(soygun.hedefObje!.ActiveSelf);
        game.FrameTime = 0.25f;
        // 299.5 s ends half a second before five minutes, and the 301 s that follow end at 600.5
        // s, half a second after ten. Both count from the rejection, so a wait drawn anywhere
        // between the limits passes.
        game.RunSeconds(299.5f);
        Assert.False(soygun.hedefObje.ActiveSelf);
        game.RunUntil(() => soygun.hedefObje.ActiveSelf, maxSeconds: 301f);
    }

    [Fact]
    public void AcceptingFreezesTheCarAndHidesTheControlsForExactlyTwelveSecondsThenEveryCollectedCameraComesBack()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        GameObject controls = game.Scene.Create("VehicleCanvasFixture");
        soygun.vehicleCanvas = controls;
        Camera spare = game.Scene.Create("SpareCamera").Add<Camera>();
        // This camera is switched off but its object is active, while the next one sits on an
        // inactive object. Only the first is collected, so the object's state decides and not the
        // camera's own Enabled flag.
        spare.Enabled = false;
        GameObject hidden = game.Scene.Create("HiddenCamera");
        Camera inactive = hidden.Add<Camera>();
        hidden.SetActive(false);
        Camera main = game.Host.FindWithTag(CitySceneContract.Tags.MainCamera)!.GetComponent<Camera>()!;

        game.AcceptFirstCall();
        Rigidbody car = soygun.rb!;
        float acceptedAt = game.Host.Time.Time;
        Assert.False(soygun.hedefObje!.ActiveSelf);
        Assert.True(car.IsKinematic);
        Assert.False(controls.ActiveSelf);
        Assert.True(soygun.ekObje!.ActiveSelf);
        Assert.False(main.Enabled);
        Assert.Contains(spare, soygun.allCameras);
        Assert.DoesNotContain(inactive, soygun.allCameras);
        System.Numerics.Vector3 frozenAt = car.Transform.Position;

        // Runs to 0.05 s before the end of the cut scene, where all must still be frozen. The
        // release then has to come within 0.2 s, which pins the length from both sides.
        game.RunUntil(() => game.Host.Time.Time - acceptedAt >= Soygun.CutSceneSeconds - 0.05f, maxSeconds: 13f);
        Assert.True(car.IsKinematic);
        Assert.False(controls.ActiveSelf);
        Assert.Equal(frozenAt, car.Transform.Position);
        game.RunUntil(() => !car.IsKinematic, maxSeconds: 0.2f);
        Assert.True(controls.ActiveSelf);
        Assert.False(soygun.ekObje.ActiveSelf);
        // The spare camera was off before the call and is on now: every collected camera is
        // enabled, not put back to its earlier state.
        Assert.True(main.Enabled && spare.Enabled);
        Assert.False(inactive.Enabled && hidden.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachKindClonesFromItsOwnListAndReportsFromItsOwnTable(int seed)
    {
        using HeadlessHost game = CallCity.Start(seed: seed);
        // The seed only varies the draw. The kind that came out is read back from LastKind, so no
        // seed is tied to a particular kind.
        Soygun soygun = game.Dispatcher();
        // The index is the kind: 0 goes to rastgeleKamyonlar, 1 to rastgeleErkekYayalar, 2 to
        // rastgeleKadinYayalar and 3 to rastgeleArabalar. Each marker carries its index in its
        // name, so the clone's name shows which list it came from.
        GameObject[] markers = new GameObject[4];
        for (int kind = 0; kind < 4; kind++)
        {
            markers[kind] = game.Scene.Create("Kind" + kind);
            markers[kind].SetActive(false);
        }

        (soygun.rastgeleKamyonlar, soygun.rastgeleErkekYayalar, soygun.rastgeleKadinYayalar, soygun.rastgeleArabalar) =
            ([markers[0]], [markers[1]], [markers[2]], [markers[3]]);
        game.AcceptFirstCall();

        int drawn = soygun.LastKind;
        Assert.InRange(drawn, 0, 3);
        Assert.NotNull(soygun.LastTarget);
        Assert.NotSame(markers[drawn], soygun.LastTarget);
        Assert.StartsWith("Kind" + drawn, soygun.LastTarget!.Name);
        Assert.True(soygun.LastTarget.ActiveSelf);
        Assert.Contains(soygun.polisIhbarText!.Content, CallTexts.ReportTable(drawn, english: true));
        // The clone is active while its source stays inactive, so the list entry can serve as a
        // template again.
        Assert.False(markers[drawn].ActiveSelf);
    }

    [Fact]
    public void TheRealListsPairMenWithMenAndWomenWithWomen()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        Assert.All(soygun.rastgeleErkekYayalar, man => Assert.StartsWith("ErkekSupheli", man.Name));
        Assert.All(soygun.rastgeleKadinYayalar, woman => Assert.StartsWith("KadinSupheli", woman.Name));
        Assert.All([.. soygun.rastgeleErkekYayalar, .. soygun.rastgeleKadinYayalar],
            entry => Assert.False(entry.ActiveSelf || entry.GetComponent<KarakterHareket>() == null));
        Assert.NotEmpty(soygun.rastgeleKamyonlar);
        Assert.NotEmpty(soygun.rastgeleArabalar);
        Assert.Same(soygun.rastgeleErkekYayalar[0].Transform.Parent!.GameObject,
            game.Host.Find(CitySceneContract.Paths.CallMaleSuspects, includeInactive: true));
    }

    [Fact]
    public void AnEmptyListStillRunsTheReportButClonesNothing()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        (soygun.rastgeleKamyonlar, soygun.rastgeleErkekYayalar, soygun.rastgeleKadinYayalar, soygun.rastgeleArabalar) = ([], [], [], []);
        // With all four lists empty the outcome does not depend on which kind is drawn.
        game.AcceptFirstCall();
        Assert.Null(soygun.LastTarget);
        Assert.True(soygun.ekObje!.ActiveSelf);
        Assert.NotEqual("", soygun.polisIhbarText!.Content);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void TheReportIsEnglishOnlyForLanguageZero(int language, bool english)
    {
        using HeadlessHost game = CallCity.Start(language: language);
        Soygun soygun = game.Dispatcher();
        for (int kind = 0; kind < 4; kind++)
        {
            // The text is picked from a table, so the test asks for membership rather than one
            // fixed sentence. Languages 1 and 2 both read the table that is not English.
            Assert.Contains(soygun.RastgeleIhbarSec(kind), CallTexts.ReportTable(kind, english));
        }
    }
}
