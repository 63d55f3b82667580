namespace CityPatrol.Vehicle.Cameras;

/// <summary>Something the <see cref="FollowSystem"/> moves once a frame, after the bodies are placed.</summary>
internal interface ILateFollower
{
    void Follow(float deltaTime);
}
