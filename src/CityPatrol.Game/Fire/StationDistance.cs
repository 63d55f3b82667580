using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>The distance display of the drive back: metres from the player's car to the station's goal.</summary>
public sealed class StationDistance : Behaviour
{
    public Transform? target;
    public Text? text;

    private Transform? car;
    private int shown = -1;

    /// <summary>The metres shown, or −1 before the first reading.</summary>
    public int Shown => shown;

    protected override void OnEnable()
    {
        car = Host.FindWithTag(CitySceneContract.Tags.Player)?.Transform;
        shown = -1;
    }

    protected override void Update()
    {
        if (car == null || target == null || text == null || car.GameObject.IsDestroyed)
        {
            return;
        }

        Vector3 a = car.Position;
        Vector3 b = target.Position;
        int metres = (int)MathF.Round(Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        if (metres != shown)
        {
            shown = metres;
            text.Content = WholeNumberText.Of(metres) + " m";
        }
    }
}
