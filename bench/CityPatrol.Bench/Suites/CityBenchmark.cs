using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.City;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Cost of building the city of "Oyun" headless: the builder alone (geometry, colliders, navigation bake),
/// the scene load around it up to the first frame, and the renderer's static bake of its meshes; plus what
/// the city is made of.
/// </summary>
internal static class CityBenchmark
{
    private const int Rounds = 7;

    public static void Run(TextWriter output)
    {
        var build = new List<double>();
        var load = new List<double>();
        var bake = new List<double>();
        CityBuildResult? result = null;
        RenderPlan? plan = null;
        double layoutMs = Measure.Milliseconds(() => _ = CityLayout.Standard);
        for (int round = 0; round < Rounds; round++)
        {
            using var game = new HeadlessHost(new GameHostOptions { Seed = 1 });
            game.Host.Scenes.Register("City", scene =>
            {
                build.Add(Measure.Milliseconds(() => result = CityBuilder.Build(scene)));
            });
            load.Add(Measure.Milliseconds(() =>
            {
                game.LoadScene("City");
                game.Step();
            }));
            plan = new RenderPlan(new Log());
            RenderPlan current = plan;
            bake.Add(Measure.Milliseconds(() => current.Refresh(game.Host.Components<MeshRenderer>())));
        }

        (double frameMs, double allocated) = IdleFrames();

        // The first round pays for compiling the builder; the median leaves it out.
        Measure.Print(output, "city_layout_first_ms", layoutMs, "ms");
        Measure.Print(output, "city_build_first_ms", build[0], "ms");
        Measure.Print(output, "city_build_ms", Measure.Median(build), "ms");
        Measure.Print(output, "city_load_to_first_frame_ms", Measure.Median(load), "ms");
        Measure.Print(output, "city_static_bake_ms", Measure.Median(bake), "ms");
        Measure.Print(output, "city_idle_frame_ms", frameMs, "ms");
        Measure.Print(output, "city_idle_alloc_bytes_per_frame", allocated, "bytes");
        Measure.Print(output, "city_objects", result!.ObjectCount, "objects");
        Measure.Print(output, "city_buildings", result.Buildings.Count, "buildings");
        Measure.Print(output, "city_renderers", result.RendererCount, "renderers");
        Measure.Print(output, "city_vertices", result.VertexCount, "vertices");
        Measure.Print(output, "city_colliders", result.ColliderCount, "colliders");
        Measure.Print(output, "city_static_chunks", plan!.StaticChunks.Count, "draws");
        Measure.Print(output, "city_nav_cells_walkable", result.NavGrid.WalkableCount, "cells");
        Measure.Print(output, "city_traffic_light_posts", result.TrafficLightPosts.Count, "posts");
        Measure.Print(output, "city_fire_spots", result.FireSpots.Count, "spots");
    }

    /// <summary>Headless frames of the city alone (no cars, no traffic): what the city itself costs a frame.</summary>
    private static (double FrameMs, double AllocatedPerFrame) IdleFrames()
    {
        const int Warmup = 120;
        const int Frames = 600;
        using var game = new HeadlessHost(new GameHostOptions { Seed = 1 });
        game.Host.Scenes.Register("City", scene => CityBuilder.Build(scene));
        game.LoadScene("City");
        game.Step(Warmup);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        double ms = Measure.Milliseconds(() => game.Step(Frames));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return (ms / Frames, (double)allocated / Frames);
    }
}
