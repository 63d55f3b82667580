using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// A view that is only wanted while no other camera draws (after the aiming screen, before the player picks
/// a driving view again): it switches its object off as soon as another camera is on, so the city is never
/// drawn twice for long.
/// </summary>
public sealed class StandInCamera : Behaviour
{
    protected override void LateUpdate()
    {
        ComponentSet<Camera> cameras = Host.Components<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].GameObject != GameObject && !cameras[i].Transform.IsChildOf(Transform))
            {
                GameObject.SetActive(false);
                return;
            }
        }
    }
}
