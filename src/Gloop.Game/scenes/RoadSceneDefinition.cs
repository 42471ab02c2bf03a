using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// The road course: the managers, fog density and light of the column courses, a road of bones
/// with its waves and slabs, the road body, the camera and its framing, the road's own sky and
/// colours, the score counter, the life chain, the rules that bring blocks and coins down the
/// road, the sounds and the canvas.
/// </summary>
internal sealed class RoadSceneDefinition(RoadDesign design) : SceneDefinition
{
    private const string Caption = "ROAD";
    private const string Hint = "TAP OR SPACE TO STEP AHEAD";

    public override string Name => "Road";

    public override void Build(World world)
    {
        SceneParts.BuildManagers();

        world.Render.FogDensity = design.FogDensity;

        GameSounds sounds = GameSounds.Shared;
        var templates = new CourseTemplates(sounds, CourseDesign.LevelMode);
        Light sun = SceneParts.BuildSun();
        // The waves come before the body, so the body reads each frame's road.
        Transform[] bones = BuildRoad(out RoadWaves road, out Material look);
        Gravity body = RoadBody.Build(design, bones, sun);
        Camera camera = BuildCamera(body);
        var lifeRim = new Material("LifeRim", design.LifeRim) { Shading = Shading.Unlit, AlphaMode = AlphaMode.Thickness };
        RoadColors colors = new GameObject("RoadColors").AddComponent<RoadColors>();
        design.ApplyTo(colors);
        colors._camera = camera;
        colors._road = look;
        colors._lifeRim = lifeRim;

        new GameObject("ScoreCounter").AddComponent<ScoreCounter>()._multiplier = design.ComboWeight;
        var lives = LivesDesign.Default with { ChainDrift = new Vec3(-design.RiderSpeed, 0f, 0f) };
        var lifeLooks = new LifeTemplates(sounds, lives, new LifeRim(lifeRim, design.LifeRimSize));
        lifeLooks.BuildGiver(body);
        colors._lifeHalo = lifeLooks.HaloLook;
        colors._lifeHaloColor = lifeLooks.HaloLook.Color;
        RoadLifeLift lift = new GameObject("RoadLifeLift").AddComponent<RoadLifeLift>();
        lift._road = road;
        lift._body = body;
        lift._lift = lives.SphereDiameter * 0.5f;

        RoadCourse course = new GameObject("RoadCourse").AddComponent<RoadCourse>();
        design.ApplyTo(course);
        course._road = road;
        course._body = body;
        course._templateBlock = templates.SizedBlock(design.BlockSize, design.RoadWidth);
        course._templateCoin = templates.Coin;
        SceneParts.BuildSoundEffect(sounds);

        GameCanvas.Build(world, new CanvasOptions { Tap = course.Tap, Caption = Caption, Hint = Hint });
    }

    /// <summary>Builds the road and returns the bones the body can ride, the road drawn behind them left out.</summary>
    private Transform[] BuildRoad(out RoadWaves waves, out Material look)
    {
        var root = new GameObject("Road");
        var bones = new Transform[design.BonesBehind + design.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = new GameObject("Bone" + i);
            bone.Transform.SetParent(root.Transform, keepWorldPose: false);
            bone.Transform.Position = new Vec3(design.RoadEndX + i * design.BoneSpacing, 0f, 0f);
            bones[i] = bone.Transform;
        }
        waves = root.AddComponent<RoadWaves>();
        waves._bones = bones;
        design.ApplyTo(waves);
        waves.Settle();

        look = new Material("Road", design.Look.color1);
        var segments = new Transform[bones.Length - 1];
        for (int i = 0; i < segments.Length; i++)
        {
            var slab = new GameObject("Slab" + i);
            slab.Transform.SetParent(root.Transform, keepWorldPose: false);
            slab.AddComponent<MeshRenderer>().SharedMaterial = look;
            segments[i] = slab.Transform;
        }
        RoadRibbon ribbon = root.AddComponent<RoadRibbon>();
        ribbon._bones = bones;
        ribbon._segments = segments;
        ribbon._thickness = design.RoadThickness;
        ribbon._width = design.RoadWidth;
        ribbon._overlap = design.SlabOverlap;
        return bones[design.BonesBehind..];
    }

    /// <summary>
    /// The camera looks at the road from the side, a little ahead of the body, and frames its hops
    /// (<see cref="RoadFraming"/>).
    /// </summary>
    private Camera BuildCamera(Gravity body)
    {
        var go = new GameObject("Camera");
        Vec3 start = body.GameObject.Transform.Position;
        go.Transform.Position = new Vec3(start.X, design.BodyOffset, start.Z) + design.CameraOffset;
        go.Transform.Rotation = Rotation.LookRotation(new Vec3(0f, -0.1f, 1f), Vec3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = design.CameraFieldOfView;
        RoadFraming framing = go.AddComponent<RoadFraming>();
        design.ApplyTo(framing);
        framing._body = body;
        return camera;
    }
}
