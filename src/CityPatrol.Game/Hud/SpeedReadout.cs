using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Hud;

/// <summary>
/// The speed reading in miles per hour, from the mission manager; labels are made once. Its panel shows only
/// while the officer is at the wheel: on foot it would sit over the walking controls and read nothing.
/// </summary>
public sealed class SpeedReadout : Behaviour
{
    private const int MaxShown = 300;
    private static readonly string[] Labels = MakeLabels();

    public Genel? genel;
    public Text? text;
    public GameObject? panel;

    private int shown = -1;
    private ICharacterSwitch? officer;

    protected override void Start() => officer = Host.FindObjectOfType<ICharacterSwitch>();

    /// <summary>Makes the labels now (while the scene loads) rather than when the reading first shows.</summary>
    internal static void Prepare() => _ = Labels.Length;

    protected override void LateUpdate()
    {
        bool atTheWheel = officer == null || officer.InCar;
        if (panel != null && panel.ActiveSelf != atTheWheel)
        {
            panel.SetActive(atTheWheel);
        }

        if (genel == null || text == null)
        {
            return;
        }

        int mph = Math.Clamp((int)MathF.Round(genel.currentSpeed), 0, MaxShown);
        if (mph != shown)
        {
            shown = mph;
            text.Content = Labels[mph];
        }
    }

    private static string[] MakeLabels()
    {
        var labels = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++)
        {
            labels[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return labels;
    }
}
