/*
 * Runs each routine as an iterator that is advanced until it yields a wait, and keeps it in one
 * list until that wait is over. Start registers a routine and steps it to its first yield at once;
 * after that, the three Resume passes scan the list, IsReady picks the routines that are due, and
 * Step advances them and records their next wait. Routines that end, by finishing, failing or
 * being stopped, go through Finish, which only marks them. Their entries stay listed until the
 * end-of-frame pass compacts the list, so that pass has to run for the list to shrink.
 */
using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Routines;

/// <summary>
/// Resumes the host's routines at their points of the frame: after Update (frame, time and condition
/// waits), after each physics step, and at the end of the frame. A wait set during a pass is never
/// resumed by that same pass.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly GameHost host;
    private readonly List<Routine> running = new();
    /// <summary>
    /// Number of the latest pass. Step copies it into SetStamp, so a wait set during pass 7 carries
    /// 7 and is first eligible in pass 8.
    /// </summary>
    private long stamp;
    /// <summary>
    /// Ended routines still sitting in the running list; RunningCount subtracts them.
    /// </summary>
    private int finishedSinceCompact;

    public RoutineScheduler(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Routines running now (for benchmarks and diagnostics).</summary>
    public int RunningCount => running.Count - finishedSinceCompact;

    /// <summary>
    /// The first step runs before this returns, so the handle may already have ended. An inactive
    /// or destroyed owner gets a handle that never runs, and its iterator is not advanced.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator<Wait> iterator)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(iterator);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            host.Log.Warning("Routine not started: " + owner + " is inactive or destroyed.");
            return new Routine(owner, null);
        }

        var routine = new Routine(owner, iterator) { IsRunning = true };
        owner.Routines ??= new List<Routine>();
        owner.Routines.Add(routine);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning)
        {
            return;
        }

        Finish(routine);
    }

    public void StopAll(Behaviour owner)
    {
        List<Routine>? list = owner.Routines;
        if (list == null)
        {
            return;
        }

        // Goes backwards because Finish removes the routine from this same list. Disposing an
        // iterator can run finally blocks that stop further routines, so the list may shrink by
        // more than one and the index is checked again.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count && list[i].IsRunning)
            {
                Finish(list[i]);
            }
        }

        list.Clear();
    }

    /// <summary>Resumes routines waiting for a frame, a time or a condition (after Update).</summary>
    public void ResumeFramePass() => Pass(WaitPhase.Frame);

    /// <summary>Resumes routines waiting for the end of a physics step.</summary>
    public void ResumeFixedPass() => Pass(WaitPhase.Fixed);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFramePass()
    {
        Pass(WaitPhase.EndOfFrame);
        Compact();
    }

    private void Pass(WaitPhase phase)
    {
        long passStamp = ++stamp;
        // Routines started during the pass land beyond this count and are not visited; Start has
        // already stepped them.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsRunning && r.SetStamp < passStamp && IsReady(r, phase))
            {
                Step(r);
            }
        }
    }

    private bool IsReady(Routine r, WaitPhase phase)
    {
        GameTime time = host.Time;
        // A frame, time or condition wait set at FrameCount 10 is not looked at before 11, so even
        // Seconds(0) skips to a later frame.
        bool earlierFrame = r.SetFrame < time.FrameCount;
        switch (r.Current.Kind)
        {
            case WaitKind.NextFrame:
                return phase == WaitPhase.Frame && earlierFrame;
            case WaitKind.Seconds:
                return phase == WaitPhase.Frame && earlierFrame && time.Time >= r.ResumeAt;
            case WaitKind.RealSeconds:
                return phase == WaitPhase.Frame && earlierFrame && time.RealtimeSinceStartup >= r.ResumeAt;
            case WaitKind.Until:
                return phase == WaitPhase.Frame && earlierFrame && Test(r, expected: true);
            case WaitKind.While:
                return phase == WaitPhase.Frame && earlierFrame && Test(r, expected: false);
            case WaitKind.EndOfFrame:
                return phase == WaitPhase.EndOfFrame;
            case WaitKind.FixedStep:
                // No frame check here: a wait set in one physics pass can resume in the next one,
                // even within the same frame.
                return phase == WaitPhase.Fixed;
            case WaitKind.Routine:
                // Catches awaited routines that were stopped or failed, since only normal
                // completion calls ResumeWaiter.
                return phase == WaitPhase.Frame && (r.WaitingOn == null || !r.WaitingOn.IsRunning);
            default:
                return false;
        }
    }

    private bool Test(Routine r, bool expected)
    {
        try
        {
            return r.Current.Condition!() == expected;
        }
        catch (Exception e)
        {
            ReportAndFinish(r, e);
            // The routine has just been ended, so false keeps Pass from stepping it.
            return false;
        }
    }

    private void Step(Routine r)
    {
        while (true)
        {
            bool more;
            try
            {
                more = r.Iterator!.MoveNext();
            }
            catch (Exception e)
            {
                ReportAndFinish(r, e);
                return;
            }

            // The routine's own code may have stopped it during MoveNext; Finish has then cleared
            // Iterator, which is read below.
            if (!r.IsRunning)
            {
                return;
            }

            if (!more)
            {
                Finish(r);
                ResumeWaiter(r);
                return;
            }

            Wait wait = r.Iterator.Current;
            r.Current = wait;
            r.SetFrame = host.Time.FrameCount;
            r.SetStamp = stamp;
            r.WaitingOn = null;
            switch (wait.Kind)
            {
                case WaitKind.Seconds:
                    // An absolute time on the game clock: 1.5 seconds set at 10.0 gives 11.5, and
                    // the first later frame at or past that resumes it.
                    r.ResumeAt = host.Time.Time + wait.Duration;
                    return;
                case WaitKind.RealSeconds:
                    r.ResumeAt = host.Time.RealtimeSinceStartup + wait.Duration;
                    return;
                case WaitKind.Routine:
                    // Starting a nested routine runs its first step right here, so it can be over
                    // before the check below.
                    Routine? other = wait.Other ?? (wait.Nested != null ? Start(r.Owner!, wait.Nested) : null);
                    if (other != null && other.IsRunning)
                    {
                        r.WaitingOn = other;
                        // Holds one waiter only. If a second routine awaits the same one, it
                        // replaces the first, which then resumes through IsReady in a frame pass.
                        other.Waiter = r;
                        return;
                    }

                    // The awaited routine is already over: carry on at once.
                    continue;
                default:
                    return;
            }
        }
    }

    /// <summary>A parent waiting on a routine that just completed carries on in the same pass.</summary>
    private void ResumeWaiter(Routine finished)
    {
        Routine? waiter = finished.Waiter;
        finished.Waiter = null;
        if (waiter != null && waiter.IsRunning && waiter.WaitingOn == finished)
        {
            // May cascade: if this step completes the waiter too, its own waiter is stepped in
            // turn.
            Step(waiter);
        }
    }

    private void ReportAndFinish(Routine r, Exception e)
    {
        host.Log.Exception((r.Owner?.ToString() ?? "routine") + " routine", e);
        Finish(r);
    }

    private void Finish(Routine r)
    {
        if (!r.IsRunning)
        {
            return;
        }

        // Cleared before the iterator is disposed, so a finally block that stops this routine
        // again returns early and it is counted once.
        r.IsRunning = false;
        r.WaitingOn = null;
        finishedSinceCompact++;
        IEnumerator<Wait>? iterator = r.Iterator;
        r.Iterator = null;
        r.Owner?.Routines?.Remove(r);
        try
        {
            iterator?.Dispose();
        }
        catch (Exception e)
        {
            host.Log.Exception((r.Owner?.ToString() ?? "routine") + " routine cleanup", e);
        }
    }

    private void Compact()
    {
        if (finishedSinceCompact == 0)
        {
            return;
        }

        // Shifts live entries forward in their existing order: A, ended B, C becomes A, C, and the
        // leftover tail slot is removed.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            if (running[read].IsRunning)
            {
                running[write++] = running[read];
            }
        }

        running.RemoveRange(write, running.Count - write);
        finishedSinceCompact = 0;
    }

    private enum WaitPhase
    {
        Frame,
        Fixed,
        EndOfFrame,
    }
}
