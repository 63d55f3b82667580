using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Fire;

/// <summary>The notice that sends the player to the fire: it goes away by itself once every fire group is out.</summary>
public sealed class FireNotice : Behaviour
{
    public SuFirlat? jet;

    protected override void Update()
    {
        if (jet == null)
        {
            return;
        }

        for (int i = 0; i < FireTemplate.GroupCount; i++)
        {
            if (jet.GroupObject(i) is { IsDestroyed: false })
            {
                return;
            }
        }

        GameObject.SetActive(false);
    }
}
