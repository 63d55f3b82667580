using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Ads;

/// <summary>
/// The cross-promotion panel: its buttons open the store pages of the maker's other games, and it counts the
/// promotions in the save store.
/// </summary>
public sealed class AdsOwn : Behaviour
{
    public GameObject? Ads1;
    public GameObject? Ads2;
    public GameObject? Ads3;
    public GameObject? Ads4;
    public GameObject? Ads5;
    public GameObject? Ads6;

    public void OpenGame1() => OpenGame(1);

    public void OpenGame2() => OpenGame(2);

    public void OpenGame3() => OpenGame(3);

    public void OpenGame4() => OpenGame(4);

    public void OpenGame5() => OpenGame(5);

    public void OpenGame6() => OpenGame(6);

    public void OpenGame7() => OpenGame(7);

    public void OpenGame8() => OpenGame(8);

    /// <summary>Opens the maker's developer page in the store.</summary>
    public void AdsMoreGames() => Platform.Urls.Open(GameContext.Of(Host).Settings.DeveloperPageUrl);

    /// <summary>Adds one to the promotion counter (no flush).</summary>
    public void NextAd() => Store.Set(SaveKeys.AdsOwn, Store.Get(SaveKeys.AdsOwn) + 1);

    private void OpenGame(int game) => Platform.Urls.Open(GameContext.Of(Host).Settings.PromotionUrl(game));
}
