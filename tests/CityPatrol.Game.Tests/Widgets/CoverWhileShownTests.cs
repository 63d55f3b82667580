/*
 * Checks that the play screens are hidden while something more important is shown, and that they
 * return afterwards. The tests run the full game, wait for a call, the pause screen or the opening
 * camera, and read the alpha of the canvas groups. They also tap at covered buttons to show that
 * input is blocked along with the picture.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Cameras;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Equipment;
using CityPatrol.Game.Tests.Calls;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Widgets;

public class CoverWhileShownTests
{
    [Fact]
    public void TheDashboardStepsAsideWhileACallRingsAndThroughTheReportAndComesBackAfter()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        AracGenel dashboard = game.Find<AracGenel>();
        CanvasGroup group = game.Host.FindByName("DashboardCanvas")!.GetComponent<CanvasGroup>()!;
        GameObject siren = game.Host.FindByName("Siren1")!;
        // The first call comes at a random moment no later than FirstCallMax; the extra half
        // second is slack.
        game.RunUntil(() => soygun.hedefObje!.ActiveSelf, maxSeconds: Soygun.FirstCallMax + 0.5f);

        // While the popup rings the dashboard is invisible and a tap where its siren button is does nothing to it.
        Assert.Equal(0f, group.Alpha);
        game.TapOn(siren);
        Assert.False(dashboard.siren2 || dashboard.siren3 || dashboard.siren4 || dashboard.siren);

        game.Press(soygun.hedefObje!, "Accept");
        Assert.True(soygun.ekObje!.ActiveSelf);
        // The report takes over from the popup, and the dashboard must not reappear between the
        // two.
        Assert.Equal(0f, group.Alpha);

        game.RunUntil(() => !soygun.ekObje.ActiveSelf, maxSeconds: Soygun.CutSceneSeconds + 1f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        // The same tap that did nothing during the call now works, which shows that the earlier
        // one failed because of the cover and not because it missed the button.
        game.TapOn(siren);
        Assert.True(dashboard.SirenSounding);
    }

    [Fact]
    public void ThePauseScreenLiesOverARingingCallAndTheDashboard()
    {
        using HeadlessHost game = CallCity.Start();
        Soygun soygun = game.Dispatcher();
        CanvasGroup dashboard = game.Host.FindByName("DashboardCanvas")!.GetComponent<CanvasGroup>()!;
        game.RunUntil(() => soygun.hedefObje!.ActiveSelf, maxSeconds: Soygun.FirstCallMax + 0.5f);
        game.Click("PauseButton");
        Assert.True(game.Find<Game.City.Genel>().pauseEkran!.ActiveSelf);

        // A tap on the popup's Accept button lands on the pause screen.
        game.Press(soygun.hedefObje!, "Accept");
        // The popup is still open and no report has begun, so the call was not accepted through
        // the pause screen.
        Assert.True(soygun.hedefObje!.ActiveSelf);
        Assert.False(soygun.ekObje!.ActiveSelf);

        game.Click("Devam");
        // Closing the pause screen must not bring the dashboard back, because the call is still
        // ringing.
        Assert.Equal(0f, dashboard.Alpha);
        game.Press(soygun.hedefObje!, "Accept");
        Assert.True(soygun.ekObje.ActiveSelf);
    }

    [Fact]
    public void TheOpeningNewsShowsNoneOfThePlayScreensTheDriveBringsThemBack()
    {
        using HeadlessHost game = CityGame.Start(s => s.Set(SaveKeys.StartGO, PlayMode.Checkpoint), asPlayerSees: true);
        game.Step(2);
        // Inactive objects are included in the search, so the lookup does not depend on the canvas
        // being active during the opening.
        CanvasGroup dashboard = game.Host.FindByName("DashboardCanvas", includeInactive: true)!.GetComponent<CanvasGroup>()!;
        CanvasGroup routeBadge = game.Host.FindByName("FinishHud", includeInactive: true)!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, dashboard.Alpha);
        Assert.Equal(0f, routeBadge.Alpha);

        LevelCamera opening = game.Find<LevelCamera>();
        game.RunUntil(() => opening.HandedOver, maxSeconds: LevelCamera.OpeningSeconds + 1f);
        // One more step after the handover lets the canvas groups react to it before they are
        // read.
        game.Step();
        Assert.Equal(1f, dashboard.Alpha);
        Assert.Equal(1f, routeBadge.Alpha);
    }
}
