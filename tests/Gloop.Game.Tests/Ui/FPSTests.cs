using System.Globalization;
using Gloop.Engine;

namespace Gloop.Game.Tests.Ui;

public sealed class FPSTests
{
    [Fact]
    public void Readout_starts_on_the_first_frame_after_the_delay_and_averages_its_readouts()
    {
        using var f = new GameFixture();
        f.World.BeginConstruction();
        var o = new GameObject("FPS");
        Text text = o.AddComponent<Text>();
        o.AddComponent<FPS>()._text = text;
        f.World.EndConstruction();

        for (int i = 0; i < 3; i++) f.World.Step(0.25f);
        Assert.Equal("", text.Value);

        // Game time 1.0: the first measured frame; the lowest takes its rate and the highest stays 0.
        f.World.Step(0.25f);
        Assert.Equal("FPS:4.0 (min:4 avg:4 max:0) ", text.Value);

        f.World.Step(0.125f);
        Assert.Equal("FPS:8.0 (min:4 avg:6 max:8) ", text.Value);

        // Time stopped (the levels panel) and started again: the stopped frames count for nothing.
        Time.TimeScale = 0f;
        f.World.Step(0.25f);
        Time.TimeScale = 1f;
        f.World.Step(0.125f);
        Assert.Equal("FPS:8.0 (min:4 avg:7 max:8) ", text.Value);
    }

    [Fact]
    public void Readout_that_comes_back_to_texts_it_has_shown_allocates_nothing()
    {
        using var f = new GameFixture();
        f.World.BeginConstruction();
        var o = new GameObject("FPS");
        Text text = o.AddComponent<Text>();
        FPS fps = o.AddComponent<FPS>();
        fps._text = text;
        fps._interval = 0f;
        f.World.EndConstruction();

        // A rate wavering between three values, written every frame: past the first seconds the
        // lowest, the mean and the highest have settled and every text has been shown.
        float[] frames = { 1f / 60f, 1f / 58f, 1f / 62f };
        for (int i = 0; i < 600; i++) f.World.Step(frames[i % 3]);
        string shown = text.Value;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) f.World.Step(frames[i % 3]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("FPS:62.0 (min:58 avg:60 max:62) ", shown);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Texts_read_as_the_readout_format_for_any_figures()
    {
        var texts = new FpsText();
        var random = new Random(3);
        float[] edges = { 0f, 0.05f, 0.25f, 59.95f, 60.05f, 1e9f, float.MaxValue, -float.MaxValue, float.PositiveInfinity, float.NaN };
        var figures = new List<float[]>();
        foreach (float e in edges) figures.Add(new[] { e, e, e, e });
        for (int i = 0; i < 2000; i++)
            figures.Add(new[] { (float)(random.NextDouble() * 500), (float)(random.NextDouble() * 500), (float)(random.NextDouble() * 500), (float)(random.NextDouble() * 500) });
        foreach (float[] v in figures)
        {
            // Twice: the kept text must match as well as the one just made.
            for (int twice = 0; twice < 2; twice++)
                Assert.Equal(
                    string.Create(CultureInfo.InvariantCulture, $"FPS:{v[0]:F1} (min:{v[1]:F0} avg:{v[2]:F0} max:{v[3]:F0}) "),
                    texts.For(v[0], v[1], v[2], v[3]));
        }
    }
}
