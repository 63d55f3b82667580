using CityPatrol.Engine.Core;
using CityPatrol.Game.City;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.Scenes;

/// <summary>
/// Which of the city's screens step aside for which panels, so no two show through each other: the call
/// popup and the pause screen stand where the dashboard's buttons are, the report cut-scene hides the driving
/// controls, and the opening news shot shows none of the play screens.
/// </summary>
internal static class ScreenCovers
{
    private static readonly string[] HiddenForTheNews = ["DashboardCanvas", "ParkingHud", "FinishHud"];

    public static void AddTo(Scene scene, Genel genel)
    {
        if (scene.Find("DashboardCanvas", includeInactive: true) is { } dashboard)
        {
            Cover(dashboard, genel.soygunScript?.hedefObje);
            Cover(dashboard, genel.soygunScript?.ekObje);
            Cover(dashboard, genel.pauseEkran);
        }

        GameObject? news = scene.Find("BreakingNews", includeInactive: true);
        for (int i = 0; i < HiddenForTheNews.Length; i++)
        {
            if (scene.Find(HiddenForTheNews[i], includeInactive: true) is { } screen)
            {
                Cover(screen, news);
            }
        }
    }

    private static void Cover(GameObject screen, GameObject? panel)
    {
        if (panel != null)
        {
            CoverWhileShown.Add(panel, screen);
        }
    }
}
