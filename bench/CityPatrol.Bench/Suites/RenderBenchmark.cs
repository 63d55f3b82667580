/*
 * Draws benchmark cities in one raylib window, times the frames and prints medians as named
 * metrics. Run reads the options, checks for a display, opens the window and hands over to the
 * full suite or to the game's city scene alone. Each timing helper adds its samples to the
 * caller's list, or to none for warm-up frames and frames drawn only to be captured. One
 * SceneRenderer serves the whole suite, while the overview and street cities each get their own
 * host, disposed before the next scene opens.
 */
using System.Diagnostics;
using CityPatrol.Desktop.Hosting;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Frame rate of the game's renderer on the benchmark city (2,000 buildings, 60 cars, 100 pedestrians)
/// at 1280 × 720, uncapped, and its frame time over that of a bare raylib loop drawing the same city with
/// the notes' best technique, measured in alternating rounds in the same window. Opens a window: run it
/// under Xvfb on a machine without a display.
/// </summary>
public static partial class RenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// The simulated step passed for each frame, whatever the real frame took, so what is drawn
    /// depends on the frame count and not on the machine's speed.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>The weather the city scene is held to (--weather), or null for the one its load picks.</summary>
    private static int? heldWeather;

    /// <summary>
    /// Returns 0 after printing help, 2 for a bad weather name, 3 when no window can be opened, and
    /// otherwise the measurement's own result.
    /// </summary>
    public static int Run(TextWriter output, string[] args)
    {
        ArgumentNullException.ThrowIfNull(output);
        args ??= [];
        if (args.Contains("--help"))
        {
            output.WriteLine("render [--frames N] [--rounds N] [--screenshots PREFIX]: the renderer on a city of 2,000 boxes, 60 cars and 100 pedestrians");
            output.WriteLine("  at 1280 x 720, against a bare raylib loop drawing the same city. Opens a window, so on a machine");
            output.WriteLine("  without a display run it under Xvfb: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release");
            output.WriteLine("  --project bench/CityPatrol.Bench -- render");
            output.WriteLine("  prints render_fps_city (whole city in view), render_fps_city_street (a street-level view),");
            output.WriteLine("  render_overhead_ratio (our frame time / the bare loop's, goal at most 1.3), render_fps_oyun");
            output.WriteLine("  (the game's city scene with its HUD from the chase camera, without traffic), render_fps_oyun_traffic");
            output.WriteLine("  (the same with its traffic, pedestrians and lights), render_fps_oyun_headlights (the car's head lights on), render_frame_ms_fill_once (clear, one");
            output.WriteLine("  window-filling quad lit by the sun, every lamp the shader takes and fog, present), render_fill_ratio");
            output.WriteLine("  (the city scene's frame over that floor), the processor time per frame of both (all threads: steadier");
            output.WriteLine("  than the clock on a busy machine) and details.");
            output.WriteLine("  --traffic-shots PREFIX stages and saves PREFIX-junction.png, -red.png, -zebra.png, -player.png and -siren.png.");
            output.WriteLine("  --screenshots PREFIX saves PREFIX-overview.png, -bare, -street, -oyun and -fill.png.");
            output.WriteLine("  --weather clear|dusk|rain holds the city scene to that weather (else the scene load picks one).");
            output.WriteLine("  --oyun-only measures only the game's city scene (with and without traffic) and the fill floor.");
            return 0;
        }

        // A --weather with nothing after it also ends with null here, so it is refused just like
        // an unknown name. Without the switch null is valid and the scene load picks the weather.
        int weatherAt = Array.IndexOf(args, "--weather");
        heldWeather = weatherAt >= 0 && weatherAt + 1 < args.Length ? Game.Weather.WeatherChoice.Named(args[weatherAt + 1]) : null;
        if (weatherAt >= 0 && heldWeather == null)
        {
            output.WriteLine("render: --weather takes clear, dusk or rain.");
            return 2;
        }

        int frames = Option(args, "--frames", 200);
        int rounds = Option(args, "--rounds", 3);
        int shotsAt = Array.IndexOf(args, "--screenshots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;
        int trafficAt = Array.IndexOf(args, "--traffic-shots");
        string? trafficShots = trafficAt >= 0 && trafficAt + 1 < args.Length ? args[trafficAt + 1] : null;
        // Probed before InitWindow, so a machine without a display gets a readable message and an
        // exit code.
        if (DisplayProbe.FindProblem() is string problem)
        {
            output.WriteLine("render: cannot open a window: " + problem + " Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "CityPatrol render benchmark");
        // Zero removes the frame cap. With a cap, each sample would include raylib's wait and the
        // overhead ratio would drift towards 1.
        Raylib.SetTargetFPS(0);
        try
        {
            return args.Contains("--oyun-only")
                ? MeasureOyun(output, frames, rounds, shots)
                : Measure(output, frames, rounds, shots, trafficShots);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(TextWriter output, int frames, int rounds, string? shots, string? trafficShots)
    {
        var layout = new CityBenchLayout();
        var log = new Log();
        using var renderer = new SceneRenderer(log);
        renderer.Load();
        var ours = new List<double>();
        var bare = new List<double>();
        var street = new List<double>();
        RenderStats stats;
        using (var overview = OpenCity(layout, CityBenchView.Overview, renderer, log))
        using (var yardstick = new BareRaylibCity(layout, CityBenchView.Overview))
        {
            // A quarter of the frames runs unsampled first (50 of the default 200), which keeps
            // first-use costs out of the medians.
            RunOurs(overview, frames / 4, null);
            RunBare(yardstick, frames / 4, null, 0f);
            // The two loops take turns, so a slow spell on the machine weighs on both sides of the
            // ratio. The defaults give 3 × 200 = 600 samples each.
            for (int round = 0; round < rounds; round++)
            {
                RunOurs(overview, frames, ours);
                // The offset carries the bare city's clock on from the last round: with 200
                // frames, round 1 starts at 200 / 60 = 3.33 s.
                RunBare(yardstick, frames, bare, round * frames * FrameTime);
            }

            // Taken while the overview is the last scene this renderer drew; the street view comes
            // next on the same renderer.
            stats = renderer.LastFrame;
            // The window still shows the bare city after the last round, so one more frame of ours
            // is drawn before the capture.
            RunOurs(overview, 1, null);
            Screenshot(shots, "overview");
            RunBare(yardstick, 1, null, 0f);
            Screenshot(shots, "bare");
        }

        using (var streetCity = OpenCity(layout, CityBenchView.Street, renderer, log))
        {
            RunOurs(streetCity, frames / 4, null);
            RunOurs(streetCity, frames * rounds / 2, street);
            Screenshot(shots, "street");
        }

        MeasureOyunScene(output, renderer, log, frames, rounds, shots);
        if (trafficShots != null)
        {
            TrafficShots(renderer, log, trafficShots);
        }

        double ourMs = Suites.Measure.Median(ours);
        double bareMs = Suites.Measure.Median(bare);
        double streetMs = Suites.Measure.Median(street);
        // A rate is 1000 over the median milliseconds, so 5 ms prints as 200 fps. Invariant
        // formatting keeps the decimal point the same in every culture.
        output.WriteLine(FormattableString.Invariant($"render_fps_city: {1000d / ourMs:0} fps"));
        output.WriteLine(FormattableString.Invariant($"render_fps_city_street: {1000d / streetMs:0} fps"));
        output.WriteLine(FormattableString.Invariant($"render_overhead_ratio: {ourMs / bareMs:0.00}"));
        Suites.Measure.Print(output, "render_frame_ms_city", ourMs, "ms");
        Suites.Measure.Print(output, "render_frame_ms_bare_raylib", bareMs, "ms");
        Suites.Measure.Print(output, "render_frame_ms_street", streetMs, "ms");
        output.WriteLine("render_draw_calls_city: " + stats.DrawCalls + " (" + stats.StaticChunks + " baked chunks, "
            + stats.Instances + " instances, " + stats.Lights + " lamps)");
        return 0;
    }

    /// <summary>
    /// Builds a host with a fixed seed, so runs are comparable. The caller disposes the returned
    /// city, which leaves the shared renderer loaded for the next one.
    /// </summary>
    private static HeadlessCity OpenCity(CityBenchLayout layout, CityBenchView view, SceneRenderer renderer, Log log)
    {
        var host = new GameHost(new GameHostOptions { Log = log, Seed = 5 });
        host.Scenes.Register(CityBenchScene.Name, scene => CityBenchScene.Build(scene, layout, view));
        host.Scenes.LoadScene(CityBenchScene.Name);
        host.Renderer = new WindowFrame(renderer);
        return new HeadlessCity(host);
    }

    /// <summary>
    /// A sample spans the whole RunFrame call, so it holds the host's own work for the frame as
    /// well as the drawing.
    /// </summary>
    private static void RunOurs(HeadlessCity city, int frames, List<double>? samples)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            city.Host.RunFrame(FrameTime);
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Processor time of all threads since the process started; only the difference between two
    /// readings says anything about a stretch of frames.
    /// </summary>
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>
    /// With no floor the loop ends at once and no sample is added.
    /// </summary>
    private static void RunFill(LitFillFrame? floor, int frames, List<double>? samples)
    {
        for (int i = 0; floor != null && i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            floor.DrawFrame();
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Frame i is drawn for the moment time + i / 60 s, so the caller decides where the city's
    /// clock starts.
    /// </summary>
    private static void RunBare(BareRaylibCity city, int frames, List<double>? samples, float time)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            city.DrawFrame(time + (i * FrameTime));
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>
    /// Captures whatever the window shows now, so call it straight after drawing the wanted frame.
    /// Prefix "a" and view "bare" give a-bare.png.
    /// </summary>
    private static void Screenshot(string? prefix, string view)
    {
        if (prefix == null)
        {
            return;
        }

        Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, prefix + "-" + view + ".png");
        // The image lives in raylib's unmanaged memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Falls back when the switch is absent, is the last argument, or is followed by anything but a
    /// positive whole number: "--frames 0" gives 200.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) && value > 0 ? value : fallback;
    }

    /// <summary>The game's frame as the desktop draws it: the 3D scene inside raylib's frame.</summary>
    private sealed class WindowFrame(SceneRenderer renderer) : IFrameRenderer
    {
        public void Render(GameHost host)
        {
            Raylib.BeginDrawing();
            renderer.Draw3D(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Owns the host and, when given, a UI object that must outlive it.
    /// </summary>
    private sealed class HeadlessCity(GameHost host, IDisposable? ui = null) : IDisposable
    {
        public GameHost Host { get; } = host;

        public void Dispose()
        {
            // Detaches the renderer before the host goes; it belongs to the caller and is not
            // disposed here.
            Host.Renderer = null;
            Host.Dispose();
            ui?.Dispose();
        }
    }
}
