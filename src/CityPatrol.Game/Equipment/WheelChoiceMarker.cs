using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Equipment;

/// <summary>Tints the button of the fitted wheel set grey and the others white, following the save store.</summary>
public sealed class WheelChoiceMarker : Behaviour
{
    public Image[] faces = [];

    private int shown = -1;

    protected override void Update()
    {
        int chosen = Store.Get(SaveKeys.Wheels);
        if (chosen == shown)
        {
            return;
        }

        shown = chosen;
        for (int i = 0; i < faces.Length; i++)
        {
            faces[i].Color = i == chosen ? AracGenel.OnTint : AracGenel.OffTint;
        }
    }
}
