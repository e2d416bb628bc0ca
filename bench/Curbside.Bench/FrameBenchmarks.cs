using BenchmarkDotNet.Attributes;
using Curbside.Engine;
using Curbside.Game.Gameplay;

namespace Curbside.Bench;

/// <summary>
/// One logic frame of a busy scene: 5,000 objects whose behaviour moves them a little every frame,
/// and 1,000 scheduled calls waiting. In the re-scheduling variants some of those calls fall due every
/// frame and schedule themselves again, as blinking lights and retry timers do: 50 that repeat every
/// frame (they land at the near end of the queue), or all 1,000 repeating every 20 frames, so 50 fall
/// due each frame and are re-scheduled behind every other call.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    private const int ObjectCount = 5_000;
    private const int PendingCalls = 1_000;

    private Runtime _runtime = null!;

    /// <summary>How many of the pending calls re-schedule themselves when they fall due.</summary>
    [Params(0, 50, 1_000)]
    public int Repeating { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime();
        int repeating = Repeating;
        int period = repeating == PendingCalls ? 20 : 1;
        _runtime.Scenes.Register("Busy", b =>
        {
            for (int i = 0; i < ObjectCount; i++)
                b.Scene.Create($"Mover {i}").AddComponent<Mover>();
            GameObject timers = b.Scene.Create("Timers");
            for (int i = 0; i < PendingCalls; i++)
                timers.AddComponent(new Timer { Repeats = i < repeating, Index = i, PeriodFrames = period });
        });
        _runtime.Scenes.LoadNow("Busy");
        // Warm up: start everything and let the scheduler reach its steady state.
        for (int i = 0; i < 600; i++) _runtime.Step();
    }

    [Benchmark(Description = "Frame: 5,000 movers, 1,000 pending calls")]
    public void Frame() => _runtime.Step();

    private sealed class Mover : Behaviour
    {
        private float _x;

        protected override void Update()
        {
            _x += Time.DeltaTime * 2f;
            if (_x > 100f) _x = 0f;
        }
    }

    private sealed class Timer : Behaviour
    {
        public bool Repeats { get; init; }

        public int Index { get; init; }

        public int PeriodFrames { get; init; }

        protected override void Start()
        {
            // Repeating timers are staggered by index so that the same number falls due every frame; the
            // rest wait a day.
            if (Repeats) Invoke(nameof(Tick), GameTime.FrameSeconds * (1 + (Index % PeriodFrames)));
            else Invoke(nameof(Tick), 86_400f + Index);
        }

        public void Tick()
        {
            if (Repeats) Invoke(nameof(Tick), GameTime.FrameSeconds * PeriodFrames);
        }
    }
}
