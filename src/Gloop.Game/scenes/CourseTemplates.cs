using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The templates a course scene lays out: columns, the end of a level, coins, rings, blocks,
/// floor tiles and the slime's death effect. Columns and blocks are long bars along +z (the
/// generator places them deep, 19 and 14 units in), so they cross the slime's plane z = 0 and
/// fade into the fog behind it.
/// </summary>
internal sealed class CourseTemplates
{
    /// <summary>
    /// Length of a column along its axis (world z); it spans z = −0.5 .. 38.5 when placed 19 deep.
    /// Its front face is level with the front of the slime (radius 0.5, at z = 0): one further
    /// forward covers the slime whenever it rides round the part of the rim nearest the camera.
    /// </summary>
    public const float ColumnLength = 39f;

    /// <summary>The end column is wide, so the last leap of a level can be made.</summary>
    public const float EndColumnDiameter = 14f;

    /// <summary>
    /// The win trigger reaches this far past the end column's surface: the slime enters it as it
    /// arrives, no later than it touches the column, and the win freezes it there.
    /// </summary>
    public const float EndTriggerReach = 0.25f;

    public const float BlockLength = 30f;
    public const float BlockSize = 1.6f;
    public const int BlockFragmentsAcross = 2;

    /// <summary>
    /// The depths of a broken block's rows of pieces, from the slime's plane back (they add up to
    /// <see cref="BlockLength"/>): the slime's blast (7.5 across) reaches the first two rows.
    /// </summary>
    private static readonly float[] BlockRowDepths = { 2f, 4f, 8f, 16f };

    /// <summary>How deep a piece's solid core is: the front row's lies 0.6 to 0.9 deep, out of the slime's reach.</summary>
    private const float FragmentCoreDepth = 0.3f;

    /// <summary>Thrown pieces fly deeper, away from the slime's plane, so their cores never meet the slime.</summary>
    private static readonly Vec2 FragmentDepthSpeed = new(1f, 6f);

    /// <summary>The pieces no blast threw hold this long after their block breaks, then fall.</summary>
    public const float BlockCollapseSeconds = 0.4f;

    public const float CoinRadius = 0.45f;
    private const float CoinThickness = 0.18f;

    /// <summary>Reaches a little past the coin's rim, so a slime that grazes the disc takes it.</summary>
    public const float CoinTriggerRadius = 0.6f;

    /// <summary>
    /// The coin's disc faces the camera (across the flight) turned this far towards the flight:
    /// it reads as a coin seen at an angle, and the tilt shows which way the row runs.
    /// </summary>
    private const float CoinDiscTiltDegrees = 30f;

    /// <summary>The ring above a jump: its hoop's tube runs this far from the centre.</summary>
    public const float RingRadius = 1.6f;
    public const float RingCenterRadius = 0.7f;

    /// <summary>
    /// The rings of a row lie one coin interval apart along the flight, so they are smaller than
    /// the ring above the jump: a chain of hoops rather than a tunnel.
    /// </summary>
    public const float ChainRingRadius = 0.9f;
    public const float ChainRingCenterRadius = 0.4f;

    /// <summary>How deep along the way through a ring its trigger reaches: well over a step of flight.</summary>
    private const float RingTriggerDepth = 0.8f;

    private const int DeadBurstCount = 80;

    public const float FloorTileSize = 9.5f;
    private const string FloorBobClip = "Bob";
    private const float FloorBobSeconds = 4f;
    private const float FloorBobHeight = 1.5f;

    /// <summary>
    /// The tile's slab rises and sinks through one clip shared by every tile; it ends by
    /// starting itself again, so a tile bobs for as long as it lives.
    /// </summary>
    private static readonly AnimationClip FloorBob = new AnimationClip(FloorBobClip, FloorBobSeconds)
        .AddTrack(static (animator, y) => animator.Transform.GetChild(0).LocalPosition = new Vec3(0f, y, 0f),
            new Keyframe(0f, 0f), new Keyframe(FloorBobSeconds * 0.5f, FloorBobHeight), new Keyframe(FloorBobSeconds, 0f))
        .AddEvent(FloorBobSeconds, static animator => animator.SetTrigger(FloorBobClip));

    private static readonly Quat AxisAlongZ = Rotation.AngleAxis(90f, Vec3.UnitX);
    private static readonly Quat AxisAlongX = Rotation.AngleAxis(-90f, Vec3.UnitZ);
    private static readonly Quat FacingX = Rotation.AngleAxis(90f, Vec3.UnitY);

    /// <summary>The disc's axis: along the coin's right (across the flight, towards the camera), turned towards its forward.</summary>
    private static readonly Quat CoinDiscTurn = Rotation.AngleAxis(-CoinDiscTiltDegrees, Vec3.UnitY) * AxisAlongX;

    private readonly Material _endColumn = new("EndColumn", Palette.EndColumn);
    private readonly Material _coin = new("Coin", Palette.Coin);
    private readonly Material _ring = new("Ring", Palette.Ring);
    private readonly Material _ringCenter = new("RingCenter", Palette.RingCenter);
    private readonly Material _block = new("Block", Palette.Block);
    private readonly Material _floor = new("Floor", Palette.Floor);
    private readonly GameSounds _sounds;

    private readonly CourseDesign _design;

    public CourseTemplates(GameSounds sounds, CourseDesign design)
    {
        _design = design;
        _sounds = sounds;
        _ring.AlphaMode = AlphaMode.Vanish;
        _ring.SetFloat(Material.AlphaProperty, 0f);
        _ring.SetColor(Material.EmissionProperty, Palette.RingGlow);
        _ringCenter.AlphaMode = AlphaMode.Vanish;
        _ringCenter.SetFloat(Material.AlphaProperty, 0f);
        _ringCenter.SetColor(Material.EmissionProperty, Palette.RingCenterGlow);
        _coin.SetColor(Material.EmissionProperty, Palette.CoinGlow);
        _endColumn.SetColor(Material.EmissionProperty, Palette.EndColumnGlow);
        // Every column shows the one course material of the colour manager, whose colour follows the level's theme.
        Column = new Template("Column", () => BuildColumn(design.ColumnSpeed, new[] { ColorLevelManager.GetMaterial }), reusable: true);
        EndLevel = new Template("EndLevel", () => BuildEndLevel(design.ColumnSpeed));
        Coin = new Template("Coin", BuildCoin);
        Ring = new Template("Ring", () => BuildRing(RingRadius, RingCenterRadius), reusable: true);
        ChainRing = new Template("ChainRing", () => BuildRing(ChainRingRadius, ChainRingCenterRadius), reusable: true);
        Block = SizedBlock(BlockSize, BlockLength);
        FloorTile = new Template("FloorTile", BuildFloorTile, reusable: true);
        DeadEffect = new Template("DeadEffect", BuildDeadEffect);
    }

    public Template Column { get; }
    public Template EndLevel { get; }
    public Template Coin { get; }
    public Template Ring { get; }

    /// <summary>The rings of a row: laid, chained and moved like coins on the jumps that get moving pickups.</summary>
    public Template ChainRing { get; }

    public Template Block { get; }
    public Template FloorTile { get; }
    public Template DeadEffect { get; }

    private static GameObject BuildColumn(float speed, Material[] levelMaterials)
    {
        var go = new GameObject("Column") { Tag = Tags.Wall };
        go.Transform.LocalRotation = AxisAlongZ;
        // The cylinder mesh and collider are 2 high: half the length as the y scale.
        go.Transform.LocalScale = new Vec3(1f, ColumnLength * 0.5f, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = levelMaterials[0];
        go.AddComponent<CylinderCollider>();
        var column = go.AddComponent<Column>();
        column._speed = speed;
        column._renderer = renderer;
        column._levelMaterial = levelMaterials;
        return go;
    }

    private GameObject BuildEndLevel(float speed)
    {
        var root = new GameObject("EndLevel");
        GameObject columnObject = BuildColumn(speed, new[] { _endColumn });
        columnObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        Column column = columnObject.GetComponent<Column>()!;
        column.SetScale(EndColumnDiameter);

        // A cylinder a little wider than the end column: the slime enters it as it lands.
        var trigger = new GameObject("EndTrigger");
        trigger.Transform.SetParent(root.Transform, keepWorldPose: false);
        trigger.Transform.LocalRotation = AxisAlongZ;
        float triggerDiameter = EndColumnDiameter + 2f * EndTriggerReach;
        trigger.Transform.LocalScale = new Vec3(triggerDiameter, ColumnLength * 0.5f, triggerDiameter);
        trigger.AddComponent<CylinderCollider>().IsTrigger = true;
        var end = trigger.AddComponent<EndColumnTrigger>();
        end._baseColumn = column;
        end._multiplier = _design.EndColumnScoreMultiplier;
        return root;
    }

    /// <summary>
    /// A coin: a ball of a trigger a little larger than the coin, which no turn can make thin,
    /// and a disc that faces the camera turned part of the way towards the coin's forward. The
    /// generator turns each coin along its flight, so the discs of a row tilt along the arc.
    /// </summary>
    private GameObject BuildCoin()
    {
        var go = new GameObject("Coin");
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = CoinTriggerRadius;
        go.AddComponent<Coin>();

        // The cylinder mesh is 2 high: half the thickness as the y scale.
        AddMeshChild(go.Transform, "Disc", PrimitiveMesh.Cylinder, _coin, CoinDiscTurn,
            new Vec3(CoinRadius * 2f, CoinThickness * 0.5f, CoinRadius * 2f));
        return go;
    }

    /// <summary>
    /// A hoop whose hole faces its forward (the single ring above a jump is turned along +x, the
    /// rings of a row along their flight). Its trigger is a disc as wide as the hoop's outer edge,
    /// thin along the way through: any pass that touches the hoop counts, one beside it does not,
    /// and the centre test decides 10 or 1.
    /// </summary>
    private GameObject BuildRing(float radius, float centerRadius)
    {
        var go = new GameObject("Ring");
        go.Transform.LocalRotation = FacingX;

        // The torus mesh's tube runs 0.5 from its centre: twice the radius as the scale.
        MeshRenderer body = AddMeshChild(go.Transform, "Hoop", PrimitiveMesh.Torus, _ring, AxisAlongZ, Vec3.One * (radius * 2f));
        MeshRenderer centerRenderer = AddMeshChild(body.GameObject.Transform, "RingCenter", PrimitiveMesh.Cylinder, _ringCenter,
            Quat.Identity, new Vec3(0.35f, 0.05f, 0.35f));

        var trigger = go.AddComponent<CylinderCollider>();
        trigger.IsTrigger = true;
        trigger.Direction = Axis.Z;
        trigger.Radius = HoopOuterRadius(radius);
        trigger.Height = RingTriggerDepth;

        var ring = go.AddComponent<Ring>();
        ring._speed = _design.RingFadeSpeed;
        ring._speedScale = _design.RingShrinkSpeed;
        ring._radiusCenterRing = centerRadius;
        ring._mainRingR = body;
        ring._CenterRingR = centerRenderer;
        ring._colliders = new Collider[] { trigger };
        go.AddComponent<RingOffset>();
        return go;
    }

    /// <summary>How far from its centre a hoop of <paramref name="radius"/> reaches: its tube's outer edge.</summary>
    public static float HoopOuterRadius(float radius) => radius + PrimitiveGeometry.TorusTubeRadius * (radius * 2f);

    /// <summary>A block of another size: <paramref name="size"/> across, <paramref name="length"/> deep.</summary>
    public Template SizedBlock(float size, float length)
    {
        var fragments = new Template("Fragments", () => BuildBlockFragments(size, length), reusable: true);
        return new Template("Block", () => BuildBlock(size, length, fragments), reusable: true);
    }

    /// <summary>
    /// A block: a long bar with a trigger the slime flies into. It breaks into the pieces of
    /// <paramref name="fragments"/> (<see cref="BuildBlockFragments"/>), built on it when it breaks.
    /// </summary>
    private GameObject BuildBlock(float blockSize, float blockLength, Template fragments)
    {
        var root = new GameObject("Block") { Tag = Tags.Block };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(blockSize, blockSize, blockLength);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = _sounds.BlockBreak;

        var intact = new GameObject("Intact");
        intact.Transform.SetParent(root.Transform, keepWorldPose: false);
        intact.Transform.LocalScale = new Vec3(blockSize, blockSize, blockLength);
        var intactRenderer = intact.AddComponent<MeshRenderer>();
        intactRenderer.SharedMaterial = _block;

        var block = root.AddComponent<Block>();
        block._sound = sound;
        block._baseBlock = intact;
        block._render = new[] { intactRenderer };
        block._fragmentsTemplate = fragments;
        block._speedFragmentZ = FragmentDepthSpeed;
        block.explosionPower = _design.BlockBlastPower;
        return root;
    }

    /// <summary>
    /// A broken block, in the block's own frame: pieces in rows that grow deeper away from the
    /// slime's plane, so a blast there throws the near rows hard; the rows it does not reach
    /// collapse a moment later (<see cref="LooseFragments"/>). Each piece has a small solid core
    /// behind the slime's plane, so a frozen piece never knocks the slime off its leap, and a
    /// trigger the size of the piece, so the slime's touch frees it. A block of another length
    /// keeps the rows' proportions.
    /// </summary>
    private GameObject BuildBlockFragments(float blockSize, float blockLength)
    {
        var broken = new GameObject("Fragments");
        int count = BlockFragmentsAcross * BlockFragmentsAcross * BlockRowDepths.Length;
        var fragments = new BlockFragment[count];
        float piece = blockSize / BlockFragmentsAcross;
        float rowStart = -blockLength * 0.5f;
        float rowScale = blockLength / BlockLength;
        int n = 0;
        foreach (float rowDepth in BlockRowDepths)
        {
            float depth = rowDepth * rowScale;
            for (int y = 0; y < BlockFragmentsAcross; y++)
                for (int x = 0; x < BlockFragmentsAcross; x++)
                {
                    var frag = new GameObject("Fragment");
                    frag.Transform.SetParent(broken.Transform, keepWorldPose: false);
                    frag.Transform.LocalPosition = new Vec3(
                        (x + 0.5f) * piece - blockSize * 0.5f,
                        (y + 0.5f) * piece - blockSize * 0.5f,
                        rowStart + depth * 0.5f);
                    frag.Transform.LocalScale = new Vec3(piece * 0.9f, piece * 0.9f, depth * 0.9f);
                    frag.AddComponent<MeshRenderer>().SharedMaterial = _block;
                    // The first collider is the piece's own, made solid when it shows: a core at
                    // the piece's back (sizes are in the piece's scale), behind the slime's plane.
                    var core = frag.AddComponent<BoxCollider>();
                    float coreDepth = FragmentCoreDepth / (depth * 0.9f);
                    core.Size = new Vec3(0.2f, 0.2f, coreDepth);
                    core.Center = new Vec3(0f, 0f, 0.5f - coreDepth * 0.5f);
                    frag.AddComponent<BoxCollider>().IsTrigger = true;
                    frag.AddComponent<Rigidbody>().IsKinematic = true;
                    fragments[n++] = frag.AddComponent<BlockFragment>();
                }
            rowStart += depth;
        }
        LooseFragments loose = broken.AddComponent<LooseFragments>();
        loose._fragments = fragments;
        loose._holdSeconds = BlockCollapseSeconds;
        return broken;
    }

    /// <summary>A floor tile that rises and sinks slowly, each at the random speed its <see cref="Floor"/> gives it.</summary>
    private GameObject BuildFloorTile()
    {
        var go = new GameObject("FloorTile");
        var slab = new GameObject("Slab");
        slab.Transform.SetParent(go.Transform, keepWorldPose: false);
        slab.Transform.LocalScale = new Vec3(FloorTileSize, 0.6f, FloorTileSize);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _floor;

        var animator = go.AddComponent<Animator>();
        animator.AddClip(FloorBob);
        animator.EntryClip = FloorBobClip;

        var floor = go.AddComponent<Floor>();
        floor._animator = animator;
        floor._maxSpeed = 1f;
        return go;
    }

    /// <summary>A child object that draws a primitive, turned and scaled within its parent.</summary>
    private static MeshRenderer AddMeshChild(Transform parent, string name, PrimitiveMesh mesh, Material material, Quat rotation, Vec3 scale)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorldPose: false);
        child.Transform.LocalRotation = rotation;
        child.Transform.LocalScale = scale;
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The slime bursts into a spray of green drops that fly out about five units and fall.</summary>
    private static GameObject BuildDeadEffect()
    {
        var go = new GameObject("DeadEffect");
        var burst = go.AddComponent<ParticleSystem>();
        burst.StartColor = Palette.DeadEffect;
        burst.BurstCount = DeadBurstCount;
        burst.StartSpeed = 8f;
        burst.Lifetime = 1.3f;
        burst.StartSize = 0.6f;
        burst.Gravity = new Vec3(0f, -6f, 0f);
        burst.MaxParticles = DeadBurstCount;
        burst.PlayOnAwake = true;
        return go;
    }
}
