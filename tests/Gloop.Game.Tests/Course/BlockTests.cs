/*
 * Checks how a Block breaks into fragments, is reset, and answers explosions, the slime's touch
 * and the slime's death. AddBlock assembles a block by hand inside a CourseWorld, with a template
 * that builds its fragments at chosen distances along x. Tests then break it through Collision,
 * Explosion or the slime and read the fragments' Move, which makes the falloff with distance
 * visible as exact numbers.
 */
using Gloop.Engine;
using Gloop.Game.Tests.Support;

namespace Gloop.Game.Tests.Course;

public sealed class BlockTests : IDisposable
{
    private readonly CourseWorld _course = new();

    public void Dispose() => _course.Dispose();

    /// <summary>A block at the origin that breaks into fragments along +x at the given distances.</summary>
    private Block AddBlock(params float[] fragmentXs)
    {
        World world = _course.World;
        // Holds back the components' creation steps until EndConstruction, so they find the fields
        // below already filled in.
        world.BeginConstruction();
        var root = new GameObject("Block") { Tag = Tags.Block };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var intact = new GameObject("Intact");
        intact.Transform.SetParent(root.Transform);
        var block = root.AddComponent<Block>();
        block._sound = root.AddComponent<AudioSource>();
        block._baseBlock = intact;
        block._render = new[] { intact.AddComponent<MeshRenderer>() };
        // Only the recipe is stored; BuildFragments runs when the block first breaks.
        block._fragmentsTemplate = new Template("Fragments", () => BuildFragments(fragmentXs));
        // Equal components leave no spread in the z throw, so tests can expect an exact value.
        block._speedFragmentZ = new Vec2(2f, 2f);
        block.explosionPower = 10f;
        world.EndConstruction();
        return block;
    }

    /// <summary>
    /// Builds one child per distance, in the same order, so _fragments[i] in a test is the piece at
    /// fragmentXs[i]. The bodies start kinematic, so physics leaves the pieces in place until they
    /// are released.
    /// </summary>
    private static GameObject BuildFragments(float[] fragmentXs)
    {
        var broken = new GameObject("Fragments");
        var fragments = new BlockFragment[fragmentXs.Length];
        for (int i = 0; i < fragmentXs.Length; i++)
        {
            var frag = new GameObject("Fragment");
            frag.Transform.SetParent(broken.Transform);
            frag.Transform.LocalPosition = new Vec3(fragmentXs[i], 0f, 0f);
            frag.AddComponent<MeshRenderer>();
            frag.AddComponent<BoxCollider>().Size = new Vec3(0.2f, 0.2f, 0.2f);
            frag.AddComponent<Rigidbody>().IsKinematic = true;
            fragments[i] = frag.AddComponent<BlockFragment>();
        }
        broken.AddComponent<LooseFragments>()._fragments = fragments;
        return broken;
    }

    [Fact]
    public void A_material_reaches_the_pieces_built_later_and_a_reset_shows_the_bar_with_the_pieces_back_in_place()
    {
        Block block = AddBlock(1f, 2f);
        var look = new Material("look", Rgba.White);
        block.SetMaterial(look);
        Assert.Same(look, block._render[0].SharedMaterial);

        block.Collision();
        BlockFragment[] pieces = block._fragments;
        Assert.All(pieces, piece => Assert.Same(look, piece.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial));
        // Pushes a piece out of place, so the reset has something to put back.
        pieces[0].GameObject.Transform.LocalPosition = new Vec3(5f, 5f, 0f);

        block.ResetBlock();
        Assert.True(block._baseBlock.ActiveSelf);
        Assert.False(block.IsBroken);
        Assert.Equal(new Vec3(1f, 0f, 0f), pieces[0].GameObject.Transform.LocalPosition);

        block.Collision();
        Assert.True(block.IsBroken);
        // The second break must use the pieces it already has, not build new ones.
        Assert.Same(pieces, block._fragments);
        Assert.Same(look, block.GetMaterial);
    }

    [Fact]
    public void An_explosion_throws_fragments_inside_its_distance_with_a_linear_falloff()
    {
        Block block = AddBlock(3.75f, 7.5f);

        // The power left is 1 − distance/7.5. At 3.75 that is 0.5, so the throw is 10 × 0.5 = 5
        // along x and 2 × 0.5 = 1 along z; at 7.5 nothing is left and the piece does not drop.
        block.Explosion(Vec3.Zero, 7.5f);

        Assert.False(block._baseBlock.ActiveSelf);
        Assert.True(block.IsBroken);
        BlockFragment half = block._fragments[0], edge = block._fragments[1];
        Assert.True(half.isDrop);
        Assert.Equal(new Vec3(5f, 0f, 1f), half.Move);
        Assert.Null(half.GameObject.Transform.Parent);
        Assert.False(edge.isDrop);
        Assert.Equal(BlockFragment.TagFreeze, edge.GameObject.Tag);
    }

    [Fact]
    public void A_second_explosion_throws_falling_fragments_again_and_released_ones_fall_with_gravity_ten()
    {
        Block block = AddBlock(2f);
        block.Explosion(Vec3.Zero, 4f);
        BlockFragment fragment = block._fragments[0];
        // At gravity 10, a fall speed of 5 means half a second has passed in these 30 steps; the x
        // speed stays at 10 × (1 − 2/4) = 5.
        _course.Step(30);
        Vec3 falling = fragment.Move;
        Assert.Equal(5f, falling.X, 3);
        Assert.Equal(-5f, falling.Y, 2);

        // The centre is set 1 unit behind the piece, leaving 1 − 1/4 of the power. The expected
        // 7.5 shows that the new throw replaces the old 5 and is not added to it.
        block.Explosion(fragment.GameObject.Transform.Position - new Vec3(1f, 0f, 0f), 4f);

        Assert.Equal(7.5f, fragment.Move.X, 3);
    }

    [Fact]
    public void A_block_builds_its_fragments_where_it_stands_only_when_it_breaks()
    {
        Block block = AddBlock(1f);
        // Moved after construction, so pieces built too early or at the origin would not end up at
        // y 5.
        block.GameObject.Transform.Position = new Vec3(0f, 5f, 0f);
        Assert.Empty(block._fragments);

        block.Collision();
        // Hitting a broken block again must not add a second set of pieces.
        block.Collision();

        BlockFragment fragment = Assert.Single(block._fragments);
        Assert.Same(block.GameObject.Transform, block._fragBlock!.Transform.Parent);
        Assert.Equal(new Vec3(1f, 5f, 0f), fragment.GameObject.Transform.Position);
    }

    [Fact]
    public void Flying_into_an_intact_block_blasts_it_and_drops_the_combo()
    {
        Block block = AddBlock(0.5f, 1f);
        Slime slime = _course.AddSlime(new Vec3(0f, 20f, 0f));
        // A kinematic body is not pulled down by gravity, so the slime stays clear of the block
        // until the test moves it.
        slime._rigidbody.IsKinematic = true;
        _course.Step();
        _course.Play();
        ScoreCounter.AddScore(1, 0);
        int blockHits = 0;
        void Count() => blockHits++;
        GameEvents.OnCollisionBlock += Count;
        try
        {
            slime.GameObject.Transform.Position = Vec3.Zero;
            // Several steps with the slime inside the block must still count as one hit.
            _course.Step(3);
        }
        finally
        {
            GameEvents.OnCollisionBlock -= Count;
        }

        Assert.Equal(1, blockHits);
        Assert.Equal(0f, ScoreCounter.Combo);
        Assert.True(block.IsBroken);
        Assert.True(block._fragments[0].isDrop);
        Assert.Equal(new[] { 250 }, _course.Vibrations.Milliseconds);
    }

    [Fact]
    public void The_slimes_death_blasts_blocks_within_fifteen_units_and_spares_those_beyond()
    {
        Block near = AddBlock(0.5f);
        Slime slime = _course.AddSlime(new Vec3(12f, 0f, 0f));
        _course.Step();
        Block far = AddBlock(0.5f);
        // That puts it 28 units from the slime at x 12, well past the reach of 15, while the near
        // block is 12 away.
        far.GameObject.Transform.Position = new Vec3(40f, 0f, 0f);
        _course.Step();

        slime.Dead();

        Assert.True(near.IsBroken);
        Assert.True(near._fragments[0].isDrop);
        // 11.5 from the slime: the falloff leaves 1 − 11.5/15 of the power, pointing away from it.
        Assert.Equal(-10f * (1f - 11.5f / 15f), near._fragments[0].Move.X, 3);
        Assert.False(far.IsBroken);
    }

    [Fact]
    public void Destroying_a_block_puts_the_time_scale_back()
    {
        Block block = AddBlock();
        // Slows time first, so the final 1 can only come from the block being destroyed.
        TimeScale.SetTimeScale(0.25f);

        World.Current.Destroy(block.GameObject);
        _course.Step();

        Assert.Equal(1f, Time.TimeScale);
    }
}
