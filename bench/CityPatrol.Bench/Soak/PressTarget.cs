using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Bench.Soak;

/// <summary>Something on screen the monkey can press: the object that takes the press and a point on it.</summary>
internal readonly record struct PressTarget(GameObject Handler, Vector2 Point, string Path);
