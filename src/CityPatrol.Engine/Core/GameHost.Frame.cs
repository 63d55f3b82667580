using System;

namespace CityPatrol.Engine.Core;

/// <summary>The frame loop.</summary>
public sealed partial class GameHost
{
    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaTime"/> seconds. Order: input systems → pending
    /// scene activation → Start → the physics steps owed by the scaled clock (each: FixedUpdate, the scene
    /// systems' step with its callbacks, fixed-step routines) → Update → routines → LateUpdate → late
    /// scene systems and drawing → end-of-frame routines → deferred destroys → the periodic save flush.
    /// </summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (InFrame)
        {
            throw new InvalidOperationException("RunFrame called from inside a frame.");
        }

        MakeCurrent();
        InFrame = true;
        try
        {
            AdvanceClock(unscaledDeltaTime);
            for (int i = 0; i < frameSystems.Count; i++)
            {
                frameSystems[i].ProcessInput(this);
            }

            Scenes.ProcessPending();
            Lifecycle.RunStarts();
            RunPhysicsSteps();
            Lifecycle.RunUpdates();
            Routines.ResumeFramePass();
            Lifecycle.RunLateUpdates();
            LateSystems();
            Renderer?.Render(this);
            Routines.ResumeEndOfFramePass();
            Lifecycle.ProcessDestroys();
            AutoSave();
        }
        finally
        {
            InFrame = false;
            Input.BeginFrame();
        }
    }

    private void AdvanceClock(float unscaledDeltaTime)
    {
        float dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        Time.RealtimeSinceStartup = realClock != null
            ? (float)(realClock() - realClockStart)
            : Time.RealtimeSinceStartup + dt;
        float scaled = MathF.Min(dt, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.FrameDeltaTime = scaled;
        Time.Time += scaled;
    }

    /// <summary>
    /// Steps physics as often as the scaled clock owes it. The clock was already capped at
    /// <see cref="GameTime.MaximumDeltaTime"/>, which bounds the steps of one frame; at time scale 0 no
    /// step runs at all.
    /// </summary>
    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        fixedAccumulator += Time.FrameDeltaTime;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                StepSystems(Scenes.PersistentScene, step);
                StepSystems(Scenes.ActiveScene, step);
            }
            finally
            {
                Time.InFixedStep = false;
            }

            Routines.ResumeFixedPass();
        }

        Time.FixedStepAlpha = step > 0f ? fixedAccumulator / step : 0f;
    }

    private void StepSystems(Scene scene, float step)
    {
        var systems = scene.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].InvokeFixedStep(step);
            }
            catch (Exception e)
            {
                Log.Exception(scene.Name + " " + systems[i].GetType().Name + " step", e);
            }
        }
    }

    private void LateSystems()
    {
        LateSystems(Scenes.PersistentScene);
        LateSystems(Scenes.ActiveScene);
    }

    private void LateSystems(Scene scene)
    {
        var systems = scene.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].InvokeLateFrame(Time.FrameDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(scene.Name + " " + systems[i].GetType().Name + " late frame", e);
            }
        }
    }

    /// <summary>
    /// Flushes pending save-store writes once they have waited a few real seconds. It runs at the frame
    /// boundary so that the writes of one handler always land together.
    /// </summary>
    private void AutoSave()
    {
        if (!Store.HasPendingChanges)
        {
            pendingSaveSince = -1f;
            return;
        }

        float now = Time.RealtimeSinceStartup;
        if (pendingSaveSince < 0f)
        {
            pendingSaveSince = now;
            return;
        }

        if (now - pendingSaveSince >= autoSaveSeconds)
        {
            Store.Save();
            pendingSaveSince = -1f;
        }
    }
}
