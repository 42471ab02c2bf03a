/*
 * Steps a floor tile built from the course templates and checks that its slab reaches the same
 * height in each of three animation rounds.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Scenes;

public sealed class CourseTemplateTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_floor_tile_bobs_round_after_round()
    {
        var templates = new CourseTemplates(GameSounds.Shared, CourseDesign.LevelMode with { ColumnSpeed = 0f });
        GameObject tile = _game.World.Instantiate(templates.FloorTile, new Vec3(0f, -20f, 0f));
        _game.World.Step(1f / 60f);
        // The tile's Floor drew its speed at its start; play it at speed 1 to time the rounds.
        tile.GetComponent<Animator>()!.Speed = 1f;
        Transform slab = tile.Transform.GetChild(0);

        var highest = new float[3];
        // Twelve seconds at 60 frames a second cover three rounds of four seconds.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            _game.World.Step(1f / 60f);
            // Whole division sorts frames into rounds: frame 239 falls in round 0 and frame 240 in
            // round 1.
            int round = frame / (60 * 4);
            highest[round] = MathF.Max(highest[round], slab.LocalPosition.Y);
        }

        Assert.All(highest, h => Assert.InRange(h, 1.4f, 1.5f));
    }
}
