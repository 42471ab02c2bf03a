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
    /// <summary>Length of a column along its axis (world z); it spans z = −1 .. 39 when placed 19 deep.</summary>
    public const float ColumnLength = 40f;

    /// <summary>The end column is wide, and its trigger wider still, so the last leap of a level can be made.</summary>
    public const float EndColumnDiameter = 14f;
    public const float EndTriggerDiameter = 20f;

    public const float BlockLength = 30f;
    public const float BlockSize = 1.6f;
    public const int BlockFragmentsAcross = 2;
    public const int BlockFragmentsDeep = 3;
    public const float CoinRadius = 0.45f;
    public const float RingRadius = 1.6f;
    public const float RingCenterRadius = 0.7f;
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

    private readonly Material[] _columnMaterials = Palette.CreateColumnMaterials();
    private readonly Material _endColumn = new("EndColumn", Palette.EndColumn);
    private readonly Material _coin = new("Coin", Palette.Coin);
    private readonly Material _ring = new("Ring", Palette.Ring);
    private readonly Material _ringCenter = new("RingCenter", Palette.RingCenter);
    private readonly Material _block = new("Block", Palette.Block);
    private readonly Material _floor = new("Floor", Palette.Floor);

    public CourseTemplates(GameSounds sounds, float columnSpeed)
    {
        _ring.AlphaMode = AlphaMode.Vanish;
        _ring.SetFloat(Material.AlphaProperty, 0f);
        _ring.SetColor(Material.EmissionProperty, Palette.Ring with { R = 0.35f, G = 0.1f, B = 0.2f });
        _ringCenter.AlphaMode = AlphaMode.Vanish;
        _ringCenter.SetFloat(Material.AlphaProperty, 0f);
        _ringCenter.SetColor(Material.EmissionProperty, Palette.RingCenter with { R = 0.4f, G = 0.38f, B = 0.15f });
        _coin.SetColor(Material.EmissionProperty, Palette.Coin with { R = 0.35f, G = 0.25f, B = 0.05f });
        _endColumn.SetColor(Material.EmissionProperty, Palette.EndColumn with { R = 0.25f, G = 0.2f, B = 0.05f });
        Column = new Template("Column", () => BuildColumn(columnSpeed, _columnMaterials));
        EndLevel = new Template("EndLevel", () => BuildEndLevel(columnSpeed));
        Coin = new Template("Coin", BuildCoin);
        Ring = new Template("Ring", BuildRing);
        Block = new Template("Block", () => BuildBlock(sounds));
        FloorTile = new Template("FloorTile", BuildFloorTile);
        DeadEffect = new Template("DeadEffect", BuildDeadEffect);
    }

    public Template Column { get; }
    public Template EndLevel { get; }
    public Template Coin { get; }
    public Template Ring { get; }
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

        // A wider cylinder around the end column: the slime enters it just before it lands.
        var trigger = new GameObject("EndTrigger");
        trigger.Transform.SetParent(root.Transform, keepWorldPose: false);
        trigger.Transform.LocalRotation = AxisAlongZ;
        trigger.Transform.LocalScale = new Vec3(EndTriggerDiameter, ColumnLength * 0.5f, EndTriggerDiameter);
        trigger.AddComponent<CylinderCollider>().IsTrigger = true;
        var end = trigger.AddComponent<EndColumnTrigger>();
        end._baseColumn = column;
        end._multiplier = 2f;
        return root;
    }

    private GameObject BuildCoin()
    {
        var go = new GameObject("Coin");
        go.Transform.LocalRotation = AxisAlongZ;
        go.Transform.LocalScale = new Vec3(CoinRadius * 2f, 0.09f, CoinRadius * 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.SharedMaterial = _coin;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.8f;
        go.AddComponent<Coin>();
        return go;
    }

    private GameObject BuildRing()
    {
        var go = new GameObject("Ring");
        go.Transform.LocalRotation = AxisAlongX;
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = PrimitiveMesh.Torus;
        body.SharedMaterial = _ring;
        go.Transform.LocalScale = new Vec3(RingRadius * 2f, RingRadius * 2f, RingRadius * 2f);

        var center = new GameObject("RingCenter");
        center.Transform.SetParent(go.Transform, keepWorldPose: false);
        center.Transform.LocalScale = new Vec3(0.35f, 0.05f, 0.35f);
        var centerRenderer = center.AddComponent<MeshRenderer>();
        centerRenderer.Mesh = PrimitiveMesh.Cylinder;
        centerRenderer.SharedMaterial = _ringCenter;

        // A flat disc across the hoop: any pass through it counts, the centre test decides 10 or 1.
        var trigger = go.AddComponent<CylinderCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Height = 0.25f;

        var ring = go.AddComponent<Ring>();
        ring._speed = 4f;
        ring._speedScale = 3f;
        ring._radiusCenterRing = RingCenterRadius;
        ring._mainRingR = body;
        ring._CenterRingR = centerRenderer;
        ring._colliders = new Collider[] { trigger };
        go.AddComponent<RingOffset>();
        return go;
    }

    private GameObject BuildBlock(GameSounds sounds)
    {
        var root = new GameObject("Block") { Tag = Tags.Block };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(BlockSize, BlockSize, BlockLength);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = sounds.BlockBreak;

        var intact = new GameObject("Intact");
        intact.Transform.SetParent(root.Transform, keepWorldPose: false);
        intact.Transform.LocalScale = new Vec3(BlockSize, BlockSize, BlockLength);
        var intactRenderer = intact.AddComponent<MeshRenderer>();
        intactRenderer.SharedMaterial = _block;

        var broken = new GameObject("Fragments");
        broken.Transform.SetParent(root.Transform, keepWorldPose: false);
        int count = BlockFragmentsAcross * BlockFragmentsAcross * BlockFragmentsDeep;
        var fragments = new BlockFragment[count];
        var renderers = new MeshRenderer[count + 1];
        renderers[count] = intactRenderer;
        float piece = BlockSize / BlockFragmentsAcross;
        float depth = BlockLength / BlockFragmentsDeep;
        int n = 0;
        for (int z = 0; z < BlockFragmentsDeep; z++)
            for (int y = 0; y < BlockFragmentsAcross; y++)
                for (int x = 0; x < BlockFragmentsAcross; x++)
                {
                    var frag = new GameObject("Fragment");
                    frag.Transform.SetParent(broken.Transform, keepWorldPose: false);
                    frag.Transform.LocalPosition = new Vec3(
                        (x + 0.5f) * piece - BlockSize * 0.5f,
                        (y + 0.5f) * piece - BlockSize * 0.5f,
                        (z + 0.5f) * depth - BlockLength * 0.5f);
                    frag.Transform.LocalScale = new Vec3(piece * 0.9f, piece * 0.9f, depth * 0.9f);
                    var r = frag.AddComponent<MeshRenderer>();
                    r.SharedMaterial = _block;
                    renderers[n] = r;
                    // A small core: solid, as broken pieces are, but even the front row's lies
                    // behind the slime's plane, so a frozen piece never knocks the slime off its leap.
                    var fragCollider = frag.AddComponent<BoxCollider>();
                    fragCollider.Size = new Vec3(0.2f, 0.2f, 0.2f);
                    frag.AddComponent<Rigidbody>().IsKinematic = true;
                    fragments[n++] = frag.AddComponent<BlockFragment>();
                }

        var block = root.AddComponent<Block>();
        block._sound = sound;
        block._baseBlock = intact;
        block._fragBlock = broken;
        block._fragments = fragments;
        block._render = renderers;
        block._speedFragmentZ = new Vec2(-4f, 4f);
        block.explosionPower = 14f;
        return root;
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

    private static GameObject BuildDeadEffect()
    {
        var go = new GameObject("DeadEffect");
        var burst = go.AddComponent<ParticleSystem>();
        burst.StartColor = Palette.DeadEffect;
        burst.PlayOnAwake = true;
        return go;
    }
}
