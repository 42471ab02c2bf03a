using Gloop.Engine;

namespace Gloop.Game;

/// <summary>
/// A course scene: the managers, the colour themes, fog and light, the slime, the camera, the generator with its
/// templates, the score counter, the sounds, the kill zones and the canvas. Level mode and
/// endless mode differ only in their designer values.
/// </summary>
internal sealed class CourseSceneDefinition(string name, CourseDesign design) : SceneDefinition
{
    /// <summary>The kill zone and the combo ceiling are slabs this thick, their inner face at the design's depth.</summary>
    private const float ZoneThickness = 10f;

    private const float CourseWidth = 1_000_000f;

    /// <summary>
    /// The kill zone reaches 100 to either side of its middle, which stays within 20 of the slime
    /// (it flies under 20 a second): far past the columns it keeps below.
    /// </summary>
    private const float KillZoneWidth = 200f;
    private const float KillZoneRecentreBeyond = 20f;

    public override string Name => name;

    public override void Build(World world)
    {
        SceneParts.BuildManagers();
        // The fog's colour and the sky's belong to the colour manager, which outlives the scene:
        // set here, they would undo the theme its restart has just chosen.
        ThemeDesign.Course.BuildManager();
        world.Render.FogDensity = design.FogDensity;

        GameSounds sounds = GameSounds.Shared;
        var templates = new CourseTemplates(sounds, design);
        SceneParts.BuildSun();
        Slime slime = SlimeBody.Build(design, templates.DeadEffect);
        BuildCamera(slime.GameObject.Transform);

        new GameObject("ScoreCounter").AddComponent<ScoreCounter>()._multiplier = design.ComboWeight;
        new LifeTemplates(sounds, LivesDesign.Default).BuildGiver(slime);
        BuildGenerator(slime.GameObject.Transform, templates);
        SceneParts.BuildSoundEffect(sounds);
        BuildKillZone(slime.GameObject.Transform);
        BuildZone<DeadComboZone>("ComboCeiling", design.Offset.Y + design.ComboCeilingAboveBand + ZoneThickness * 0.5f);

        GameCanvas.Build(world, new CanvasOptions());
    }

    private void BuildCamera(Transform slime)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = slime.Position + design.CameraOffset;
        go.Transform.Rotation = Rotation.LookRotation(new Vec3(0f, -0.1f, 1f), Vec3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = design.CameraFieldOfView;
        go.AddComponent<ColorCameraChanger>()._camera = camera;
        var mover = go.AddComponent<CameraMover>();
        mover._target = slime;
        mover._offset = design.CameraOffset;
        mover._speed = design.CameraSpeed;
    }

    private void BuildGenerator(Transform slime, CourseTemplates templates)
    {
        Generator generator = new GameObject("Generator").AddComponent<Generator>();
        design.ApplyTo(generator);
        generator._traget = slime;
        generator._templates = new[] { templates.Column };
        generator._templateEndLevel = templates.EndLevel;
        generator._templatesCoin = templates.Coin;
        // A jump whose block gives way to moving pickups lays a chain of rings: they chain, and on
        // level and falling jumps slide between their places and decoys while the slime waits.
        generator._templatesCoinMoving = templates.ChainRing;
        generator._templatesRing = templates.Ring;
        generator._templatesBlocks = new[] { templates.Block };
        generator._templateFloor = templates.FloorTile;
    }

    /// <summary>The kill zone: a slab under the slime that keeps a fixed depth below the columns around it.</summary>
    private void BuildKillZone(Transform slime)
    {
        float lowestTop = design.Offset.X - design.KillDepthBelowBand;
        GameObject zone = BuildZone<DeadZone>("KillZone", lowestTop - ZoneThickness * 0.5f, KillZoneWidth);
        var follow = zone.AddComponent<KillZoneFollow>();
        follow._target = slime;
        follow._depthBelowColumns = design.KillDepthBelowColumns;
        follow._reach = design.KillZoneReach;
        follow._lowestTop = lowestTop;
        follow._thickness = ZoneThickness;
        follow._recentreBeyond = KillZoneRecentreBeyond;
    }

    /// <summary>A thin slab at a height, holding a trigger behaviour; across the whole course unless told how wide.</summary>
    private static GameObject BuildZone<T>(string zoneName, float centerY, float width = CourseWidth) where T : Behaviour, new()
    {
        var go = new GameObject(zoneName);
        go.Transform.Position = new Vec3(0f, centerY, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(width, ZoneThickness, 60f);
        go.AddComponent<T>();
        return go;
    }
}
