/*
 * Builds a scene in code, runs 600 steps unmeasured, then times 20,000 more and reports frames per
 * second and bytes allocated per frame. Step advances the app and builds its draw list, so both
 * costs are in the figures. Mover and Spinner change transforms on every update, which keeps the
 * scene in motion. An AllocationSampler listens only in the detail run.
 */
using System.Diagnostics;
using System.Numerics;
using Tuvik.Engine;

namespace Tuvik.Bench.Engine;

/// <summary>
/// The engine on its own: a scene of 500 sprites and 100 colliders moved by their transforms
/// against a dynamic body, stepped at 1/60 s with a draw list built every frame.
/// </summary>
public sealed class EngineSceneBenchmark : IBenchmark
{
    private const int Sprites = 500, Movers = 100, Warmup = 600, Frames = 20_000;

    public string Name => "engine-scene";

    private sealed class Mover : Behaviour
    {
        public float Phase;
        public override void Update()
        {
            var p = Transform.Position;
            // Y is set from the clock rather than added to, so it stays within -4 to 4 however
            // many frames run.
            Transform.Position = p with { Y = MathF.Sin(Time.TimeSinceStart * 2f + Phase) * 4f };
        }
    }

    private sealed class Spinner : Behaviour
    {
        public override void Update() => Transform.LocalRotation += 30f * Time.DeltaTime;
    }

    public void Run(BenchReport report)
    {
        var sprite = new Sprite("bench", 32, 32, new byte[32 * 32 * 4]);
        var app = new GameApp(new[]
        {
            new SceneDefinition(0, "Bench", a =>
            {
                var cam = a.CreateObject("Camera");
                cam.Tag = Camera.MainTag;
                cam.AddComponent<Camera>();
                for (int i = 0; i < Sprites; i++)
                {
                    var go = a.CreateObject("Sprite" + i);
                    // Rows of 25, by integer division: i = 30 is column 5 of row 1, at (-1.5,
                    // -4.5).
                    go.Transform.Position = new Vector3(i % 25 * 0.2f - 2.5f, i / 25 * 0.5f - 5f, 0);
                    go.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = i % 7; });
                    if (i % 5 == 0) go.AddComponent<Spinner>();
                }
                for (int i = 0; i < Movers; i++)
                {
                    var go = a.CreateObject("Mover" + i);
                    // Ten columns, so movers 0 and 10 share an X and only their phases, 0 and 3,
                    // set them apart.
                    go.Transform.Position = new Vector3(i % 10 * 0.5f - 2.5f, 0, 0);
                    go.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.3f, 0.3f); c.IsTrigger = i % 2 == 0; });
                    go.AddComponent<Mover>(m => m.Phase = i * 0.3f);
                }
                var bird = a.CreateObject("Bird");
                bird.AddComponent<Rigidbody2D>(rb => rb.GravityScale = 0);
                bird.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
            }),
        }, new AppServices { Seed = 1 });
        app.Start(0);

        for (int i = 0; i < Warmup; i++) Step(app);
        // Created after the warm-up, so its counts leave out scene building and first-use
        // allocations.
        using var sampler = Environment.GetEnvironmentVariable("TUVIK_BENCH_DETAIL") == "1" ? new AllocationSampler() : null;
        GC.Collect();
        // This counter covers the calling thread only; allocations made on other threads do not
        // reach the figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Step(app);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        report.Figure("engine-scene", Frames / watch.Elapsed.TotalSeconds, "frames/s");
        report.Figure("engine-scene-alloc", allocated / (double)Frames, "bytes/frame");
        // TUVIK_BENCH_DETAIL=1 names what allocates (sampled by the runtime) and checks the draw list alone.
        if (sampler != null)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2000; i++) app.BuildDrawList();
            foreach (var line in sampler!.Top(12)) report.Note(line);
            report.Note($"draw list alone: {(GC.GetAllocatedBytesForCurrentThread() - before) / 2000.0} bytes/call");
        }
    }

    private static void Step(GameApp app)
    {
        app.Frame(1f / 60f);
        app.BuildDrawList();
    }
}
