using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Keeps a sleeping-or-running traffic car's proxy trigger near the car: the car starts asleep, and every
/// three seconds the proxy is moved to where the car is. The proxy (with <see cref="BotArabaEnable2"/>)
/// wakes the car when an activation volume reaches it.
/// </summary>
public sealed class BotArabaEnable1 : Behaviour
{
    public GameObject? ColliderYee;
    public GameObject? yee;
    public Transform? colliderTransform;
    public Transform? yeeTransform;
    public Wait waitTime = Wait.Seconds(3f);

    protected override void Start()
    {
        if (ColliderYee == null || yee == null)
        {
            Log.Warning(GameObject.Path + ": vekil ya da araba bağlı değil (proxy or car not wired); nothing follows.");
            return;
        }

        colliderTransform = ColliderYee.Transform;
        yeeTransform = yee.Transform;
        if (yee.ActiveSelf)
        {
            yee.SetActive(false);
        }

        StartRoutine(Follow());
    }

    private IEnumerator<Wait> Follow()
    {
        while (true)
        {
            colliderTransform!.Position = yeeTransform!.Position;
            yield return waitTime;
        }
    }
}
