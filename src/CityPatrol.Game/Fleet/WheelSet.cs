using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// One of a car's seven wheel sets as a single object: its rims sit on the four rolling wheel nodes,
/// so switching this object on or off shows or hides all four of them.
/// </summary>
public sealed class WheelSet : Behaviour
{
    private GameObject[] rims = [];

    /// <summary>The rims of this set, one on each wheel.</summary>
    public IReadOnlyList<GameObject> Rims => rims;

    public void SetRims(GameObject[] setRims) => rims = setRims;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool visible)
    {
        for (int i = 0; i < rims.Length; i++)
        {
            if (!rims[i].IsDestroyed)
            {
                rims[i].SetActive(visible);
            }
        }
    }
}
