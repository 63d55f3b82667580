using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.MenuEffects;

/// <summary>One picture of a picture frame: its backdrop colour and the drawing laid over it (built in code).</summary>
public sealed record MenuPicture(string Name, Color Backdrop, GameObject Drawing);
