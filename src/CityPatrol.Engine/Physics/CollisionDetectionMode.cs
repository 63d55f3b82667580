namespace CityPatrol.Engine.Physics;

/// <summary>How a moving body looks for contacts.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; very fast thin bodies may tunnel.</summary>
    Discrete,

    /// <summary>Swept detection for fast bodies, so they cannot pass through thin walls.</summary>
    Continuous,
}
