using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Objects;

namespace Benchmarks;

/// <summary>
/// One frame of the engine loop with 1,000 behaviours that have a frame hook and 1,000 running
/// routines, against a bare loop making the same calls: each hook once, and each routine's step and
/// the read of what it yielded (any scheduler must look at that).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Count = 1000;

    private HeadlessHost? _host;
    private Action[] _hooks = [];
    private IEnumerator[] _routines = [];

    public static int Work { get; set; }

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetUpEngine()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        for (int i = 0; i < Count; i++)
        {
            var obj = new SceneObject("Ticker" + i);
            Ticker ticker = obj.AddComponent<Ticker>();
            ticker.StartRoutine(Loop());
        }

        _host.Step(10); // past the start hooks: steady state
    }

    [GlobalCleanup(Target = nameof(EngineFrame))]
    public void TearDownEngine() => _host?.Dispose();

    [GlobalSetup(Target = nameof(BareCalls))]
    public void SetUpBare()
    {
        _hooks = new Action[Count];
        _routines = new IEnumerator[Count];
        for (int i = 0; i < Count; i++)
        {
            var ticker = new BareTicker();
            _hooks[i] = ticker.Tick;
            _routines[i] = Loop();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareCalls()
    {
        Action[] hooks = _hooks;
        for (int i = 0; i < hooks.Length; i++)
        {
            hooks[i]();
        }

        IEnumerator[] routines = _routines;
        for (int i = 0; i < routines.Length; i++)
        {
            IEnumerator routine = routines[i];
            if (routine.MoveNext() && routine.Current is not null)
            {
                Work--;
            }
        }
    }

    [Benchmark]
    public void EngineFrame() => _host!.Step();

    private static IEnumerator Loop()
    {
        while (true)
        {
            Work++;
            yield return null;
        }
    }

    private sealed class Ticker : Behaviour
    {
        protected internal override void Update() => Work++;
    }

    private sealed class BareTicker
    {
        public void Tick() => Work++;
    }
}
