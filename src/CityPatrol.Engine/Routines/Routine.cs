using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Routines;

/// <summary>A running timed routine; a handle to stop it or to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator<Wait>? iterator)
    {
        Owner = owner;
        Iterator = iterator;
    }

    /// <summary>The behaviour that owns the routine; the routine ends with its object.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True until the routine finishes, fails or is stopped.</summary>
    public bool IsRunning { get; internal set; }

    internal IEnumerator<Wait>? Iterator { get; set; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal int SetFrame { get; set; }

    internal long SetStamp { get; set; }

    internal Routine? WaitingOn { get; set; }

    /// <summary>The routine waiting for this one, resumed as soon as this one completes.</summary>
    internal Routine? Waiter { get; set; }
}
