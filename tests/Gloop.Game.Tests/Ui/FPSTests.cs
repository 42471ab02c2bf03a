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
}
