using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Economy;

/// <summary>
/// Keeps a balance label on the stored coin balance, whoever changed it (a reward paid while its panel
/// was closed, a purchase on another panel); it rewrites the label only when the balance changes.
/// </summary>
public sealed class CoinBalanceText : Behaviour
{
    public Text? text;

    private int shown = int.MinValue;

    protected override void LateUpdate()
    {
        int coins = Store.Get(SaveKeys.coin);
        if (text == null || coins == shown)
        {
            return;
        }

        shown = coins;
        text.Content = DisplayFormats.Coins(coins);
    }
}
