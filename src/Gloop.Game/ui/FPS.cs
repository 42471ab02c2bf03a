using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The frame-rate readout: after a start delay, every frame's rate feeds the lowest and the
/// highest, and every interval the readout is written with a running mean of those readouts.
/// </summary>
public sealed class FPS : Behaviour
{
    internal Text _text = null!;
    private float min;
    private float max;
    private float avg;
    private float summ;
    private float count;
    internal float _timeDelayStart = 1f;
    internal float _interval = 0.1f;
    private float _timeStart;
    private float _timeLastUpdate;
    private readonly FpsText _texts = new();

    protected override void Awake()
    {
        min = float.MaxValue;
        max = 0f;
        _timeStart = Time.GameTime;
    }

    protected override void Update()
    {
        if (Time.GameTime - _timeStart < _timeDelayStart) return;
        // A frame of no game time (time stopped by the levels panel) has no rate: counted, its
        // infinite one would stand as the highest for good and the readout would say "max:Infinity".
        if (!(Time.DeltaTime > 0f)) return;
        float rate = 1f / Time.DeltaTime;
        if (rate < min) min = rate;
        else if (rate > max) max = rate;
        if (Time.GameTime - _timeLastUpdate <= _interval) return;
        summ += rate;
        count += 1f;
        avg = summ / count;
        _text.Value = _texts.For(rate, min, avg, max);
        _timeLastUpdate = Time.GameTime;
    }
}
