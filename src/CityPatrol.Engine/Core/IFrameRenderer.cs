namespace CityPatrol.Engine.Core;

/// <summary>Draws the host's scenes once per frame, after LateUpdate and before end-of-frame routines.</summary>
public interface IFrameRenderer
{
    void Render(GameHost host);
}
