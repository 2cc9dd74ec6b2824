using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>
/// One frame with 1,000 running float tweens (endless yoyo loops, an out-quad ease, written through a
/// setter), against a bare loop doing the same work: advance a clock, ease the progress and call the
/// setter. The engine frame should allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int Count = 1000;
    private const float Step = 1f / 30f;

    private HeadlessHost? _host;
    private float[] _values = new float[Count];
    private float[] _elapsed = new float[Count];
    private Action<float>[] _setters = [];

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void SetUpEngine()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { CaptureLog = false });
        _values = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + (i % 7 * 0.1f))
                .SetEase(EaseKind.OutQuad)
                .SetLoops(-1, LoopType.Yoyo);
        }

        _host.Step(10); // past the start: steady state
    }

    [GlobalCleanup(Target = nameof(EngineFrame))]
    public void TearDownEngine() => _host?.Dispose();

    [GlobalSetup(Target = nameof(BareTweening))]
    public void SetUpBare()
    {
        _values = new float[Count];
        _elapsed = new float[Count];
        _setters = new Action<float>[Count];
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            _setters[i] = v => _values[index] = v;
        }
    }

    [Benchmark(Baseline = true)]
    public void BareTweening()
    {
        EasingFunction ease = Easing.Get(EaseKind.OutQuad);
        for (int i = 0; i < Count; i++)
        {
            float duration = 0.5f + (i % 7 * 0.1f);
            float t = _elapsed[i] + Step;
            if (t >= duration * 2f)
            {
                t -= duration * 2f;
            }

            _elapsed[i] = t;
            float p = t < duration ? t / duration : 2f - (t / duration);
            _setters[i](ease(p));
        }
    }

    [Benchmark]
    public void EngineFrame() => _host!.Step();
}
