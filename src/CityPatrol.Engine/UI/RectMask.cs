using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Clips the graphics below this object to its rect, for drawing and for pointer hits (input field text,
/// scrolling lists). Masks nest: the clip is the overlap of every enabled mask above a graphic.
/// </summary>
public sealed class RectMask : Behaviour
{
}
