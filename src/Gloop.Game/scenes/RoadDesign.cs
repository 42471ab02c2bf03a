using Gloop.Engine;

namespace Gloop.Game;

/// <summary>The designer values of the road course, with the reasons for them.</summary>
internal sealed record RoadDesign
{
    // The road: bones along +x, one unit apart; the body starts on StartBone.
    public required int BoneCount { get; init; }
    public required float BoneSpacing { get; init; }
    public required float FirstBoneX { get; init; }
    public required int StartBone { get; init; }
    public required int BonesBehind { get; init; }
    public required float RoadThickness { get; init; }
    public required float RoadWidth { get; init; }
    public required float SlabOverlap { get; init; }

    // The waves and their growth with the time survived.
    public required IReadOnlyList<RoadWave> Waves { get; init; }
    public required float AmplitudeGrowth { get; init; }
    public required float SpeedGrowth { get; init; }

    // The body.
    public required float BodyOffset { get; init; }
    public required float BodyGravity { get; init; }
    public required float JumpPower { get; init; }
    public required float AfterBoneSeconds { get; init; }

    // What comes down the road.
    public required float RiderSpeed { get; init; }
    public required float BlockSize { get; init; }
    public required Vec2 BlockInterval { get; init; }
    public required float RampSeconds { get; init; }
    public required float FirstBlockSeconds { get; init; }
    public required Vec2 EarlyGrace { get; init; }
    public required float CoinInterval { get; init; }
    public required float CoinClearance { get; init; }
    public required Vec2 IntervalSpread { get; init; }

    // The score and the sky.
    public required float ComboWeight { get; init; }
    public required float FogDensity { get; init; }
    public required LevelColorConfig Look { get; init; }
    public required LevelColorConfig ColorSafeLook { get; init; }
    public required Rgba LifeRim { get; init; }
    public required float LifeRimSize { get; init; }

    // The camera.
    public required Vec3 CameraOffset { get; init; }
    public required float CameraSpeed { get; init; }
    public required float CameraFieldOfView { get; init; }
    public required float PanelsShare { get; init; }
    public required float Headroom { get; init; }
    public required float MaxPullBack { get; init; }
    public required float FramingSettleSpeed { get; init; }

    public float LastBoneX => FirstBoneX + (BoneCount - 1) * BoneSpacing;

    /// <summary>Where the road drawn ends behind the body, past the bones it can reach.</summary>
    public float RoadEndX => FirstBoneX - BonesBehind * BoneSpacing;

    public static readonly RoadDesign Default = new()
    {
        // A tap is a visible step of one unit; 12 units of road behind the start leave room to
        // drift back, 51 ahead reach past what the camera shows, so the road seems to go on and
        // what comes down it appears out of the fog about 12 s before it arrives.
        BoneCount = 64,
        BoneSpacing = 1f,
        FirstBoneX = -12f,
        StartBone = 12,
        // Road the body cannot reach, behind its first bone: the camera moved back for a high hop
        // sees some 25 units behind the body in a 16:9 window and some 31 in a 21:9 one, and the
        // road should not end in the sky there. Off the picture the extra slabs cost only their vertices.
        BonesBehind = 22,
        RoadThickness = 0.5f,
        RoadWidth = 3.2f,
        // Each slab reaches this far into its neighbours, so the bends between them show no gaps.
        SlabOverlap = 0.08f,

        // A long swell carries the hops; two shorter waves, one running the other way, make
        // each place on the road ride differently, which is what choosing a place is for.
        // The waves run away from the body while the blocks come towards it, so a step of one
        // bone shifts the meeting with a block against the waves by almost half a second.
        Waves = new[]
        {
            new RoadWave(1.2f, 14f, 6f),
            new RoadWave(0.4f, 7f, 3f),
            new RoadWave(0.2f, 4.5f, -2f),
        },
        // Twice as tall after five minutes, and half as fast again.
        AmplitudeGrowth = 1f / 300f,
        SpeedGrowth = 1f / 600f,

        // The body's bottom rests on the road surface. The fall step grows by 0.54 of a unit per
        // frame each second, about 32 units/s² at 60 frames a second; a throw off the long swell's
        // fastest rise starts at about 16 units/s, lifts the body about four units and keeps it up
        // about a second: high enough to clear a block riding a crest, which a lower hop, with
        // the crest still rising under it, does not.
        BodyOffset = 0.5f,
        BodyGravity = 0.54f,
        JumpPower = 0.084f,
        // Two bones a second back: a few taps a second hold a place, more move ahead.
        AfterBoneSeconds = 0.5f,

        // Blocks and coins come at 4 units a second; a block is a unit cube across the road.
        RiderSpeed = 4f,
        BlockSize = 1f,
        // The ramp: a block every 3 s at its start, one every 0.6 s after six minutes: by then
        // the hops cannot clear them all.
        BlockInterval = new Vec2(3f, 0.6f),
        RampSeconds = 360f,
        // A run starts with no life sphere, so the first block touched would end it, and what
        // sets off down the road takes almost 13 s to arrive. The first block sets off after
        // 20 s and arrives after some 33: by then the coins, coming from the 13th second on, have
        // given a player who took ten of them a sphere. The blocks after it come 2 s further
        // apart than the ramp says, the addition shrinking to none over the first 90 s, so the
        // first minute is for learning to hop them; past 90 s the ramp alone sets the pace.
        FirstBlockSeconds = 20f,
        EarlyGrace = new Vec2(2f, 90f),
        CoinInterval = 1.1f,
        CoinClearance = 0.5f,
        IntervalSpread = new Vec2(0.7f, 1.3f),

        // Coins come about one a second and there are no rings: with a quarter, the score
        // display's colour step, floor(combo × weight), moves on at every fourth coin.
        ComboWeight = 0.25f,
        // The column courses' fog: the road's far end, some 55 from the camera, keeps about a
        // third of its colour, so what comes down the road rises out of the sky.
        FogDensity = 0.018f,
        // The sky (fog) and the road, as a theme of the column courses gives them: the day sky of
        // their first theme over a dusky violet road. Colour-safe, as their colour-safe themes do:
        // a near-black sky and a dim road, so the ball, the coins and the blocks, all far lighter,
        // stand apart by lightness alone (the first colour-safe theme's colours).
        Look = new LevelColorConfig(Rgba.FromBytes(120, 178, 220), Rgba.FromBytes(78, 74, 140), Rgba.White),
        ColorSafeLook = new LevelColorConfig(Rgba.FromBytes(8, 14, 34), Rgba.FromBytes(58, 70, 104), Rgba.White),
        // The life spheres, pale aqua balls in a pale halo, all but vanish into the day sky: there
        // each has, instead of its halo, a rim of the road's violet, darkened, two fifths of its
        // radius wide. On the colour-safe look's near-black sky they read as on the columns, halo
        // and all, and have no rim.
        LifeRim = Rgba.FromBytes(34, 32, 72),
        LifeRimSize = 1.4f,

        // Ahead of the body and above the road: the road coming and hops of several units are in view.
        CameraOffset = new Vec3(5f, 3.5f, -18f),
        CameraSpeed = 3f,
        CameraFieldOfView = 50f,
        // The score and combo panels reach 188 px down a 720 px view: a hop is framed below them,
        // with the body's radius and a little more to spare.
        PanelsShare = 0.27f,
        Headroom = 0.8f,
        // The waves' three rises can meet, and they grow with the run, so the throws grow from
        // four units to tens: twice as far back, the road under the body stays in view below a
        // hop of about twenty; for higher ones the camera also rises. The framing comes down by
        // four units a second, so between hops a second or two apart it holds about their height.
        MaxPullBack = 2f,
        FramingSettleSpeed = 4f,
    };

    public void ApplyTo(Gravity body)
    {
        body._indexBone = StartBone;
        body._offset = BodyOffset;
        body._gravity = BodyGravity;
        body._jumpPower = JumpPower;
    }

    public void ApplyTo(RoadFraming framing)
    {
        framing._offset = CameraOffset;
        framing._restHeight = BodyOffset;
        framing._speed = CameraSpeed;
        framing._coveredTop = PanelsShare;
        framing._headroom = Headroom;
        framing._maxPullBack = MaxPullBack;
        framing._settleSpeed = FramingSettleSpeed;
        framing._fogDensity = FogDensity;
    }

    public void ApplyTo(RoadColors colors)
    {
        colors._look = Look;
        colors._colorSafeLook = ColorSafeLook;
        colors._lifeRimColor = LifeRim;
    }

    public void ApplyTo(RoadWaves road)
    {
        road._waves = Waves.ToArray();
        road._amplitudeGrowth = AmplitudeGrowth;
        road._speedGrowth = SpeedGrowth;
    }

    public void ApplyTo(RoadCourse course)
    {
        course._afterBoneSeconds = AfterBoneSeconds;
        course._spawnX = LastBoneX;
        course._endX = RoadEndX;
        course._riderSpeed = RiderSpeed;
        course._blockLift = BlockSize * 0.5f;
        course._coinLift = BodyOffset;
        course._blockInterval = BlockInterval;
        course._rampSeconds = RampSeconds;
        course._firstBlockSeconds = FirstBlockSeconds;
        course._earlyGrace = EarlyGrace;
        course._coinInterval = CoinInterval;
        course._coinClearance = CoinClearance;
        course._intervalSpread = IntervalSpread;
    }
}
