/*
 * Run repeats the same measurement on several fresh hosts: MeasureSteps builds the city with
 * BuildCity, moves the kinematic bodies along their paths with Move and times each physics step.
 * The worst figures over the runs are printed during the last run, while its host is still alive,
 * because RunParticles and RunNavigation go on to use that populated scene. Warm-up comes before
 * measuring in the step and particle parts, whereas navigation records every search and leaves the
 * early ones out of its median.
 */
using System.Diagnostics;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Navigation;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// Physics, particles and navigation on a city-sized scene: 2,000 static buildings on a ground slab, 60
/// kinematic cars with trigger volumes driving the streets, 100 kinematic pedestrians, 10 dynamic crates
/// and one ragdoll. The step figures are the worst of several fresh worlds.
/// </summary>
public static class PhysicsBenchmark
{
    private const int Steps = 2000;
    /// <summary>
    /// Fixed step in seconds, also given to the host as its frame time. 1,000 warm-up and 2,000
    /// measured steps make 60 simulated seconds.
    /// </summary>
    private const float Dt = 0.02f;
    /// <summary>
    /// Pitch of the grid: a building 8 m wide plus a street of 5.5 m.
    /// </summary>
    private const float Block = 13.5f;
    /// <summary>
    /// 45 × 45 gives 2,025 places, just enough for the 2,000 buildings.
    /// </summary>
    private const int BlocksPerSide = 45;

    // Fresh worlds measured; the figures are the worst of them, since a table that grows shows in some runs only.
    private const int Runs = 4;

    // Steps before measuring: long enough for the step code to be fully compiled; the traffic still meets
    // buildings it never touched while the steps are measured.
    private const int WarmUpSteps = 1000;

    public static void Run(TextWriter output)
    {
        double worstMedian = 0d;
        double worstP95 = 0d;
        double worstAllocated = 0d;
        int bodies = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var game = new HeadlessHost(frameTime: Dt);
            (double median, double p95, double allocated, bodies) = MeasureSteps(game);
            // Each figure keeps its own maximum, so the printed median and p95 may come from
            // different runs.
            worstMedian = Math.Max(worstMedian, median);
            worstP95 = Math.Max(worstP95, p95);
            worstAllocated = Math.Max(worstAllocated, allocated);
            if (run == Runs - 1)
            {
                Measure.Print(output, "physics_bodies", bodies, "bodies");
                Measure.Print(output, "physics_runs", Runs, "runs");
                Measure.Print(output, "physics_step_ms", worstMedian, "ms");
                Measure.Print(output, "physics_step_p95_ms", worstP95, "ms");
                Measure.Print(output, "alloc_bytes_per_step", worstAllocated, "bytes");
                RunParticles(output, game.Scene);
                RunNavigation(output, game.Scene, game.Scene.GetOrAddSystem<PhysicsWorld>());
            }
        }
    }

    /// <summary>Builds the city on a fresh host and steps it: median and p95 step time, bytes per step, bodies.</summary>
    private static (double Median, double P95, double Allocated, int Bodies) MeasureSteps(HeadlessHost game)
    {
        // The registered builder does nothing, so the bodies come from BuildCity below.
        game.Host.Scenes.Register("City", _ => { });
        game.LoadScene("City");
        Scene scene = game.Scene;
        PhysicsWorld world = scene.GetOrAddSystem<PhysicsWorld>();
        var movers = new List<(Transform T, Vector3 From, Vector3 To, float Speed)>();
        BuildCity(scene, movers);
        world.SyncRegistrations();

        float time = 0f;
        for (int i = 0; i < WarmUpSteps; i++)
        {
            time += Dt;
            Move(movers, time);
            world.Step(Dt);
        }

        var ticks = new long[Steps];
        long allocated = 0;
        for (int i = 0; i < Steps; i++)
        {
            // Moving the transforms stays outside both readings; only the step itself is timed and
            // charged for allocation.
            time += Dt;
            Move(movers, time);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step(Dt);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The list is made after the loop, and the tick array before it, so neither adds to the
        // measured allocation.
        var samples = new List<double>(Steps);
        foreach (long t in ticks)
        {
            samples.Add(t * 1000d / Stopwatch.Frequency);
        }

        return (Measure.Median(samples), Percentile(samples, 0.95), (double)allocated / Steps, world.BodyCount);
    }

    /// <summary>
    /// Creates every body and adds one entry to movers for each car and pedestrian, which Move then
    /// drives. The city is centred on the origin: half is 45 × 13.5 / 2 = 303.75.
    /// </summary>
    private static void BuildCity(Scene scene, List<(Transform, Vector3, Vector3, float)> movers)
    {
        float half = BlocksPerSide * Block / 2f;
        GameObject ground = scene.Create("Ground");
        // The slab is 1 m thick, so a centre at -0.5 puts its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(2f * half + 50f, 1f, 2f * half + 50f);
        int buildings = 0;
        // Both loops check the count, so building stops at 2,000: the last column, x = 44, gets
        // only 20 of its 45 places.
        for (int x = 0; x < BlocksPerSide && buildings < 2000; x++)
        {
            for (int z = 0; z < BlocksPerSide && buildings < 2000; z++)
            {
                GameObject b = scene.Create("Bina" + buildings);
                b.Tag = "Bina";
                // The remainder is taken on integers before the multiplication, giving five
                // heights from 6 to 22 m. For x = 1, z = 2 it is 13 % 5 = 3, so 18 m.
                float height = 6f + ((x * 7 + z * 3) % 5 * 4f);
                b.Transform.Position = new Vector3(-half + (x * Block) + (Block / 2f), height / 2f, -half + (z * Block) + (Block / 2f));
                b.Add<BoxCollider>().Size = new Vector3(8f, height, 8f);
                buildings++;
            }
        }

        // Streets run between the blocks, 5.5 m wide, at x or z = −half + k·Block.
        for (int i = 0; i < 60; i++)
        {
            // Cars 45 to 59 reuse street numbers 0 to 14, but since 45 is odd their parity flips
            // and they run along the other axis. No two cars share a path.
            float street = -half + ((i % BlocksPerSide) * Block);
            bool alongX = i % 2 == 0;
            Vector3 from = alongX ? new Vector3(-half + 5f, 0.8f, street) : new Vector3(street, 0.8f, -half + 5f);
            Vector3 to = alongX ? new Vector3(half - 5f, 0.8f, street) : new Vector3(street, 0.8f, half - 5f);
            GameObject car = scene.Create("BotCar" + i);
            // The car is put together while inactive, so it becomes active only once its collider,
            // body and trigger are complete. Pedestrians, crates and the ragdoll are built the
            // same way.
            car.SetActive(false);
            car.Tag = "BotCar";
            car.Transform.Position = from;
            car.Add<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
            car.Add<Rigidbody>().IsKinematic = true;
            GameObject zone = car.CreateChild("Zone");
            zone.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
            var trigger = zone.Add<BoxCollider>();
            // At 6 m the volume is wider than the 5.5 m street, so on streets along Z it reaches
            // 0.25 m into the buildings on both sides and keeps finding new overlaps.
            trigger.Size = new Vector3(6f, 3f, 10f);
            trigger.IsTrigger = true;
            car.SetActive(true);
            movers.Add((car.Transform, from, to, 8f + (i % 5)));
        }

        for (int i = 0; i < 100; i++)
        {
            // 2.2 m from the middle of the street leaves a capsule of radius 0.3 a gap of 0.25 m
            // to the wall, which stands 2.75 m from the middle.
            float street = -half + ((i * 7 % BlocksPerSide) * Block) + 2.2f;
            Vector3 from = new(street, 0.9f, -half + (i % 10 * 20f));
            GameObject person = scene.Create("Human" + i);
            person.SetActive(false);
            person.Tag = "Human";
            person.Transform.Position = from;
            var capsule = person.Add<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            person.Add<Rigidbody>().IsKinematic = true;
            person.SetActive(true);
            movers.Add((person.Transform, from, from + new Vector3(0f, 0f, 60f), 1.4f));
        }

        for (int i = 0; i < 10; i++)
        {
            GameObject crate = scene.Create("Crate" + i);
            crate.SetActive(false);
            // Starting heights cycle through 0.5, 1.5 and 2.5, so some crates begin on the ground
            // and others have to fall 1 or 2 m.
            crate.Transform.Position = new Vector3(-half + 2.5f + (i * 1.5f), 0.5f + (i % 3), -half + 2.5f);
            crate.Add<BoxCollider>().Size = Vector3.One;
            crate.Add<Rigidbody>().Mass = 40f;
            crate.SetActive(true);
        }

        BuildRagdoll(scene, new Vector3(-half + 2.5f, 1.2f, -half + 6f));
    }

    /// <summary>Torso, head, two arms of two bones and two legs of two bones, capsules and boxes.</summary>
    internal static GameObject BuildRagdoll(Scene scene, Vector3 at)
    {
        // The ten bones are all children of this root, not of each other, so their offsets are
        // relative to the root and only the joints hold the body together. Masses add up to 71.
        GameObject root = scene.Create("Suspect");
        root.SetActive(false);
        root.Transform.Position = at;
        GameObject torso = Bone(root, "Torso", Vector3.Zero, new Vector3(0.4f, 0.6f, 0.25f), 30f, null);
        Bone(root, "Head", new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.22f, 0.22f), 5f, torso,
            joint: j => { j.SwingLimit = 40f; j.Anchor = new Vector3(0f, -0.11f, 0f); j.Axis = Vector3.UnitY; });
        foreach (float side in new[] { -1f, 1f })
        {
            GameObject upperArm = Bone(root, "UpperArm", new Vector3(side * 0.35f, 0.15f, 0f), new Vector3(0.28f, 0.1f, 0.1f), 3f,
                torso, joint: j => { j.SwingLimit = 70f; j.Anchor = new Vector3(-side * 0.14f, 0f, 0f); j.Axis = Vector3.UnitX * side; });
            Bone(root, "ForeArm", new Vector3(side * 0.63f, 0.15f, 0f), new Vector3(0.26f, 0.09f, 0.09f), 2f, upperArm,
                hinge: h => { h.UseLimits = true; h.MinAngle = -140f; h.MaxAngle = 0f; h.Anchor = new Vector3(-side * 0.13f, 0f, 0f); h.Axis = Vector3.UnitY; });
            // Anchors are given in the bone's own space. The shin's, -1.0 + 0.225 = -0.775, lands
            // on the thigh's lower end, -0.55 - 0.225, which forms the knee.
            GameObject thigh = Bone(root, "Thigh", new Vector3(side * 0.12f, -0.55f, 0f), new Vector3(0.14f, 0.45f, 0.14f), 8f, torso,
                joint: j => { j.SwingLimit = 80f; j.Anchor = new Vector3(0f, 0.225f, 0f); j.Axis = -Vector3.UnitY; });
            Bone(root, "Shin", new Vector3(side * 0.12f, -1.0f, 0f), new Vector3(0.12f, 0.45f, 0.12f), 5f, thigh,
                hinge: h => { h.UseLimits = true; h.MinAngle = 0f; h.MaxAngle = 150f; h.Anchor = new Vector3(0f, 0.225f, 0f); h.Axis = Vector3.UnitX; });
        }

        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Makes one body part with a collider and a mass, and ties it to parent by whichever joint
    /// callback is given. The parent must already have its Rigidbody, so bones are created from the
    /// torso outwards; the torso passes no parent and gets no joint.
    /// </summary>
    private static GameObject Bone(GameObject root, string name, Vector3 local, Vector3 size, float mass, GameObject? parent,
        Action<CharacterJoint>? joint = null, Action<Engine.Physics.HingeJoint>? hinge = null)
    {
        GameObject bone = root.CreateChild(name);
        bone.Tag = "People";
        bone.Transform.LocalPosition = local;
        // Only parts at least as tall as they are wide and over 0.3 high become capsules: torso,
        // thighs and shins. The head, 0.22 each way, fails the height test and becomes a box, as
        // do the arm bones.
        bool upright = size.Y >= size.X && size.Y >= size.Z && size.Y > 0.3f;
        if (upright)
        {
            var capsule = bone.AddComponent(new CapsuleCollider());
            capsule.Radius = MathF.Max(size.X, size.Z) / 2f;
            capsule.Height = size.Y;
        }
        else
        {
            bone.AddComponent(new BoxCollider()).Size = size;
        }

        var body = bone.AddComponent(new Rigidbody());
        body.Mass = mass;
        if (parent != null && joint != null)
        {
            var j = bone.AddComponent(new CharacterJoint());
            j.ConnectedBody = parent.GetComponent<Rigidbody>();
            joint(j);
        }

        if (parent != null && hinge != null)
        {
            var h = bone.AddComponent(new Engine.Physics.HingeJoint());
            h.ConnectedBody = parent.GetComponent<Rigidbody>();
            hinge(h);
        }

        return bone;
    }

    /// <summary>
    /// Moves each body back and forth between its ends at constant speed, computed from total time.
    /// From and To must differ, since a zero length makes the remainder NaN.
    /// </summary>
    private static void Move(List<(Transform T, Vector3 From, Vector3 To, float Speed)> movers, float time)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var (t, from, to, speed) = movers[i];
            float length = Vector3.Distance(from, to);
            // One cycle is there and back. At 12 m/s on a path of 597.5 m, 60 seconds give 720 m,
            // which is past the end, so f = 2 - 720 / 597.5, about 0.795 on the way back.
            float travelled = (time * speed) % (2f * length);
            float f = travelled <= length ? travelled / length : 2f - (travelled / length);
            t.Position = Vector3.Lerp(from, to, f);
        }
    }

    private static void RunParticles(TextWriter output, Scene scene)
    {
        GameObject nozzle = scene.Create("WaterCannon");
        nozzle.SetActive(false);
        float half = BlocksPerSide * Block / 2f;
        nozzle.Transform.Position = new Vector3(-half + Block, 3f, -half + 2f);
        nozzle.Transform.Forward = new Vector3(0.3f, -0.1f, 1f);
        var jet = nozzle.Add<ParticleEffect>();
        // 1,000 particles a second living 2 seconds level off at 2,000, the same as MaxParticles.
        jet.Emission.RateOverTime = 1000f;
        jet.StartLifetime = 2f;
        jet.StartSpeed = 15f;
        jet.ConeAngle = 10f;
        jet.GravityModifier = 1f;
        jet.Collides = true;
        jet.CollisionResponse = ParticleCollisionResponse.Bounce;
        jet.MaxParticles = 2000;
        nozzle.SetActive(true);
        ParticleSimulation particles = scene.GetOrAddSystem<ParticleSimulation>();
        const float FrameDt = 1f / 60f;
        // 180 frames are 3 seconds, longer than a particle's lifetime, so emission and expiry both
        // take place by the time measuring starts.
        for (int i = 0; i < 180; i++)
        {
            particles.Simulate(FrameDt);
        }

        var ticks = new long[300];
        long allocated = 0;
        for (int i = 0; i < ticks.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            particles.Simulate(FrameDt);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var samples = new List<double>(ticks.Length);
        foreach (long t in ticks)
        {
            samples.Add(t * 1000d / Stopwatch.Frequency);
        }

        Measure.Print(output, "particles_live", jet.ParticleCount, "particles");
        Measure.Print(output, "particles_2000_ms", Measure.Median(samples), "ms");
        Measure.Print(output, "particles_alloc_bytes_per_frame", (double)allocated / samples.Count, "bytes");
    }

    private static void RunNavigation(TextWriter output, Scene scene, PhysicsWorld world)
    {
        float half = BlocksPerSide * Block / 2f;
        var description = new NavMeshDescription { CellSize = 1f, AgentRadius = 0.5f }
            .Add(new NavArea(NavAreaKind.OpenGround, new Vector2(-half, -half), new Vector2(half, half)));
        NavGrid grid = null!;
        // The action runs synchronously inside Milliseconds, so grid is assigned before the
        // searches use it.
        double bake = Measure.Milliseconds(() => grid = NavGrid.Bake(description, world));
        var corners = new List<Vector3>();
        var samples = new List<double>();
        var from = new Vector3(-half + 2f, 0f, -half + 2f);
        var to = new Vector3(half - 2f, 0f, half - 2f);
        for (int i = 0; i < 400; i++)
        {
            // Alternate the ends and shift them a little, so that every search is a full one.
            float shift = i % 5 * Block;
            // Odd searches run from the far corner back to the near one. Shifts are whole blocks
            // from 0 to 54 m, which keeps the start at the same distance from the walls of the
            // repeating grid.
            Vector3 a = i % 2 == 0 ? from + new Vector3(shift, 0f, 0f) : to - new Vector3(shift, 0f, 0f);
            Vector3 b = i % 2 == 0 ? to : from;
            long start = Stopwatch.GetTimestamp();
            grid.FindPath(a, b, corners);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Measure.Print(output, "nav_grid_cells", grid.Width * grid.Depth, "cells");
        Measure.Print(output, "nav_bake_ms", bake, "ms");
        // The first searches run before the JIT has optimised the search loop; the game's steady state is later.
        Measure.Print(output, "nav_path_ms", Measure.Median(samples.Skip(300).ToList()), "ms");
        Measure.Print(output, "nav_path_first_ms", samples[0], "ms");
        Measure.Print(output, "nav_path_corners", corners.Count, "corners");
        // Read after the loop, so it belongs to the last search and is not an average.
        Measure.Print(output, "nav_path_expanded", grid.LastExpanded, "cells");
    }

    /// <summary>
    /// Nearest-rank lookup on a sorted copy, without interpolation: 0.95 of 2,000 samples reads
    /// index 1900. The Min keeps a fraction of 1 on the last element; samples must not be empty.
    /// </summary>
    private static double Percentile(List<double> samples, double fraction)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }
}
