/*
 * Supplies the fail menu's labels as plain lookups on a flag; CrashMenu.Build derives that flag
 * from the stored language and passes it to each call.
 */
namespace CityPatrol.Game.Crash;

/// <summary>The fail menu's texts, English for <c>Language</c> 0 and Turkish otherwise.</summary>
public static class CrashTexts
{
    public static string Title(bool english) => english ? "CRASH !" : "KAZA !";

    public static string TryAgain(bool english) => english ? "Try again" : "Tekrar Dene";

    public static string Garage(bool english) => english ? "Garage" : "Garaj";

    public static string WatchVideo(bool english) =>
        english ? "Watch a video and keep continue!" : "Bir video izle ve kaldığın yerden devam et!";
}
