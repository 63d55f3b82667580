/*
 * Times frames of the city scene against a lit fill frame and prints frame rates, frame times,
 * processor time per frame and draw counts. One renderer and one set of fonts serve three sessions
 * in turn: no traffic, alternated with the fill; traffic; and head lights without traffic.
 * OpenOyun builds a fresh host for each session, which is disposed before the next opens. Each
 * session first runs frames whose times are not collected, then timed ones, and copies the
 * renderer's statistics before another session draws; printing waits until the end.
 */
using CityPatrol.Desktop.Hosting;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Desktop.UI;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Game;

namespace CityPatrol.Bench.Suites;

/// <summary>The game's own city scene with its HUD, with and without traffic, against the lit fill floor.</summary>
public static partial class RenderBenchmark
{
    /// <summary>
    /// Owns the renderer for the whole measurement: it is loaded before any scene opens and
    /// disposed after the report is written. The result is 0 whenever no exception is thrown.
    /// </summary>
    private static int MeasureOyun(TextWriter output, int frames, int rounds, string? shots)
    {
        var log = new Log();
        using var renderer = new SceneRenderer(log);
        renderer.Load();
        MeasureOyunScene(output, renderer, log, frames, rounds, shots);
        return 0;
    }

    /// <summary>
    /// With frames = 120 and rounds = 3, the city and the fill each get 3 × 60 = 180 timed frames,
    /// and the traffic and head light sessions 120 × 3 / 2 = 180 each. Integer division lets an odd
    /// count differ slightly: 121 frames give 3 × 60 = 180 against 363 / 2 = 181.
    /// </summary>
    private static void MeasureOyunScene(TextWriter output, SceneRenderer renderer, Log log, int frames, int rounds, string? shots)
    {
        RenderStats oyunStats;
        var oyun = new List<double>();
        var fill = new List<double>();

        // Processor time of all the process's threads (the software rasteriser's too): the work a frame
        // takes, which a busy machine stretches far less than the wall clock.
        TimeSpan oyunCpu = TimeSpan.Zero;
        TimeSpan fillCpu = TimeSpan.Zero;
        using var fonts = UiFonts.Load(log);
        // The fill may load as null; it is handed to RunFill as it is, and the using block then
        // has nothing to dispose.
        using (var game = OpenOyun(renderer, fonts, log, trafficDensity: 0))
        using (LitFillFrame? floor = LitFillFrame.Load(log, Width, Height))
        {
            RunOurs(game, frames / 2, null);
            RunFill(floor, frames / 4, null);
            // City and fill alternate within each round, so a slow change in the machine's load
            // falls on both sides of the ratio.
            for (int round = 0; round < rounds; round++)
            {
                TimeSpan before = ProcessorTime();
                RunOurs(game, frames / 2, oyun);
                // This one reading ends the city's share and starts the fill's, so no processor
                // time between the two is lost or counted twice.
                TimeSpan between = ProcessorTime();
                RunFill(floor, frames / 2, fill);
                oyunCpu += between - before;
                fillCpu += ProcessorTime() - between;
            }

            // The last round ended on the fill, so the city is drawn once more to put it back on
            // screen for its picture.
            RunOurs(game, 1, null);
            oyunStats = renderer.LastFrame;
            Screenshot(shots, "oyun");
            RunFill(floor, 1, null);
            Screenshot(shots, "fill");
        }

        var oyunTraffic = new List<double>();
        TimeSpan trafficCpu;
        RenderStats trafficStats;
        using (var game = OpenOyun(renderer, fonts, log, trafficDensity: 1))
        {
            RunOurs(game, frames / 2, null);
            TimeSpan before = ProcessorTime();
            RunOurs(game, frames * rounds / 2, oyunTraffic);
            trafficCpu = ProcessorTime() - before;
            trafficStats = renderer.LastFrame;
            Screenshot(shots, "oyun-traffic");
        }

        // The same drive with the car's head lights on: two spot lamps on the street ahead.
        var headLights = new List<double>();
        TimeSpan headLightsCpu;
        RenderStats headLightsStats;
        using (var game = OpenOyun(renderer, fonts, log, trafficDensity: 0))
        {
            // Called before the uncollected frames, so the switch itself stays out of the timings.
            // If no AracGenel is found, the call is skipped and the session still runs.
            game.Host.FindObjectOfType<Game.Equipment.AracGenel>()?.Lights();
            RunOurs(game, frames / 2, null);
            TimeSpan before = ProcessorTime();
            RunOurs(game, frames * rounds / 2, headLights);
            headLightsCpu = ProcessorTime() - before;
            headLightsStats = renderer.LastFrame;
            Screenshot(shots, "oyun-headlights");
        }

        // The median keeps a few stalled frames from shifting the result. Rates derive from it: 8
        // ms gives 1000 / 8 = 125 fps.
        double oyunMs = Suites.Measure.Median(oyun);
        double fillMs = Suites.Measure.Median(fill);
        output.WriteLine(FormattableString.Invariant($"render_fps_oyun: {1000d / oyunMs:0} fps"));
        output.WriteLine(FormattableString.Invariant($"render_fps_oyun_traffic: {1000d / Suites.Measure.Median(oyunTraffic):0} fps"));
        output.WriteLine(FormattableString.Invariant($"render_fps_oyun_headlights: {1000d / Suites.Measure.Median(headLights):0} fps"));
        Suites.Measure.Print(output, "render_frame_ms_oyun", oyunMs, "ms");
        Suites.Measure.Print(output, "render_frame_ms_fill_once", fillMs, "ms");
        // City time over fill time: 10 ms against 4 ms prints 2.50.
        output.WriteLine(FormattableString.Invariant($"render_fill_ratio: {oyunMs / fillMs:0.00}"));
        // Unlike the medians, this is a mean: 1800 ms over 180 frames gives 10 ms. Math.Max keeps
        // the divisor at 1 when no frame was collected.
        Suites.Measure.Print(output, "render_cpu_ms_per_frame_oyun", oyunCpu.TotalMilliseconds / Math.Max(oyun.Count, 1), "ms");
        Suites.Measure.Print(output, "render_cpu_ms_per_frame_oyun_traffic", trafficCpu.TotalMilliseconds / Math.Max(oyunTraffic.Count, 1), "ms");
        Suites.Measure.Print(output, "render_cpu_ms_per_frame_oyun_headlights", headLightsCpu.TotalMilliseconds / Math.Max(headLights.Count, 1), "ms");
        Suites.Measure.Print(output, "render_cpu_ms_per_frame_fill_once", fillCpu.TotalMilliseconds / Math.Max(fill.Count, 1), "ms");
        // These counts describe a single frame, the last one drawn in the session, not an average.
        output.WriteLine("render_draw_calls_oyun: " + oyunStats.DrawCalls + " (" + oyunStats.StaticChunks + " baked chunks, "
            + oyunStats.Instances + " instances, " + oyunStats.Lights + " lamps, " + oyunStats.Cameras + " cameras)");
        output.WriteLine("render_draw_calls_oyun_traffic: " + trafficStats.DrawCalls + " (" + trafficStats.StaticChunks + " baked chunks, "
            + trafficStats.Instances + " instances, " + trafficStats.Lights + " lamps, " + trafficStats.Cameras + " cameras)");
        output.WriteLine("render_draw_calls_oyun_headlights: " + headLightsStats.DrawCalls + " (" + headLightsStats.StaticChunks + " baked chunks, "
            + headLightsStats.Instances + " instances, " + headLightsStats.Lights + " lamps, " + headLightsStats.Cameras + " cameras)");
    }

    /// <summary>
    /// The game's own city scene in free drive, seen from the chase camera behind the car at the spawn, with
    /// its HUD: the frame the desktop game draws.
    /// </summary>
    private static HeadlessCity OpenOyun(SceneRenderer renderer, UiFonts fonts, Log log, int trafficDensity)
    {
        // The same seed goes to each session, so they differ by their settings rather than by the
        // seed.
        var host = new GameHost(new GameHostOptions { Log = log, Seed = 5 });
        CityPatrolGame.Install(host, new GameLaunchOptions());
        // Traffic, weather and stored values are all set before LoadScene, so the scene finds them
        // in place as it starts.
        Game.Traffic.TrafficOptions.Set(host, trafficDensity);
        if (heldWeather is int weather)
        {
            Game.Weather.WeatherChoice.Hold(host, weather);
        }

        host.Store.SetInt("StartGO", 1);
        DrivingStart.ReturningPlayer(host.Store);
        host.Input.ScreenSize = new System.Numerics.Vector2(Width, Height);
        host.Scenes.LoadScene(CityPatrol.Game.Contract.SceneNames.Oyun);
        // The scene runs one frame before the player is put at the wheel. The renderer is attached
        // only afterwards, so this frame is not drawn through it.
        host.RunFrame(FrameTime);
        DrivingStart.AtTheWheel(host);
        var ui = new UiPainter(fonts, new UiTextures(log));
        host.Renderer = new DesktopFrameRenderer(renderer, ui, new Screenshots(Path.GetTempPath(), log), log);
        return new HeadlessCity(host, ui);
    }
}
