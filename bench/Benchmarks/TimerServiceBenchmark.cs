using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Objects;
using Kestrelwick.Services;

namespace Benchmarks;

/// <summary>
/// One frame of the timer service with 10,000 repeating requests (cycles of 1 to 100 s, so about
/// 17 fire and are re-timed each 1/30-s frame), against a bare priority queue that fires and
/// re-times the same requests. The service walks only the due times; every other request reads its
/// remaining time and progress against the frame's pass when asked. Each call moves the clock one
/// frame: steady state.
/// </summary>
[MemoryDiagnoser]
public class TimerServiceBenchmark
{
    private const int Count = 10_000;
    private const int WarmUpFrames = 30 * 60 * 20;
    private static readonly TimeSpan FrameStep = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 30);

    private HeadlessHost? _host;
    private TimerService? _service;
    private PriorityQueue<BareRequest, long>? _queue;
    private long _bareNow;

    public static int Fired { get; set; }

    [GlobalSetup(Target = nameof(TimerServiceFrame))]
    public void SetUpService()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false, FrameStep = FrameStep });
        _service = new SceneObject("Services").AddComponent<TimerService>();
        _service.Initialize();
        DateTime now = _service.now;
        Action callback = static () => Fired++;
        for (int i = 0; i < Count; i++)
        {
            double cycle = Cycle(i);
            _service.CreateTrigger(now, now.AddSeconds(cycle * Phase(i)), callback, repetitive: true, interval: cycle);
        }

        // Twenty minutes of frames: past the first cycles, so the pools and work lists have reached their size.
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            TimerServiceFrame();
        }
    }

    [GlobalCleanup(Target = nameof(TimerServiceFrame))]
    public void TearDownService() => _host?.Dispose();

    [GlobalSetup(Target = nameof(BarePriorityQueue))]
    public void SetUpBare()
    {
        _queue = new PriorityQueue<BareRequest, long>(Count);
        _bareNow = new DateTime(2026, 1, 1, 12, 0, 0).Ticks;
        for (int i = 0; i < Count; i++)
        {
            double cycle = Cycle(i);
            var request = new BareRequest(TimeSpan.FromSeconds(cycle).Ticks, static () => Fired++);
            _queue.Enqueue(request, _bareNow + (long)(TimeSpan.TicksPerSecond * cycle * Phase(i)));
        }

        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            BarePriorityQueue();
        }
    }

    [Benchmark(Baseline = true)]
    public void BarePriorityQueue()
    {
        PriorityQueue<BareRequest, long> queue = _queue!;
        long now = _bareNow += FrameStep.Ticks;
        while (queue.TryPeek(out BareRequest? request, out long due) && due <= now)
        {
            queue.Dequeue();
            queue.Enqueue(request, now + request.IntervalTicks);
            request.Callback();
        }
    }

    [Benchmark]
    public void TimerServiceFrame()
    {
        _host!.Clock.Advance(FrameStep);
        _service!.UpdateFrame();
    }

    // Cycles of 1 to 100 s, each request starting somewhere inside its first cycle.
    private static double Cycle(int i) => 1 + (i % 100);

    private static double Phase(int i) => ((i * 7919) % 1000 + 1) / 1000d;

    private sealed class BareRequest(long intervalTicks, Action callback)
    {
        public long IntervalTicks { get; } = intervalTicks;

        public Action Callback { get; } = callback;
    }
}
