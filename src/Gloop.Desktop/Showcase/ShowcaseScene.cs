/*
 * Builds the scene in the order its data needs: the course comes first and returns the resting
 * points above its columns, the slime then gets those points through its Hopper, and the canvas
 * comes last because its tap area, score and button hook into the hopper and the splash. From then
 * on the attached components run the scene: Hopper.Update moves the slime from stop to stop and
 * calls Landed, which adds to the score. The hop and the placing of rings and coins share one arc
 * height, so the pieces stay on the flight path.
 */
using Gloop.Engine;

namespace Gloop.Desktop.Showcase;

/// <summary>
/// A development scene that puts every kind of render data on screen: spinning columns with
/// level materials fading into the fog, a hopping slime with a trail and particles, rings (one
/// vanishing through "_Alpha"), coins, blocks, a floor, a light, and a canvas with labels, a
/// button, a toggle and the generated icons. It stands in until the game's own scenes arrive.
/// </summary>
internal sealed class ShowcaseScene : SceneDefinition
{
    private static readonly Rgba Fog = new(0.80f, 0.74f, 0.92f);
    private static readonly Rgba[] LevelColors = { new(0.25f, 0.70f, 0.75f), new(0.95f, 0.50f, 0.45f), new(0.95f, 0.78f, 0.35f) };
    /// <summary>
    /// Read index by index with ColumnRadii, so both need the same length. Only x and y are used:
    /// the stops lie at z 0 and the columns take their depth from ColumnNearEnd and ColumnLength.
    /// </summary>
    private static readonly Vec3[] ColumnCentres = { new(-4f, -1f, 0f), new(1.5f, 0.5f, 0f), new(7f, -0.5f, 0f), new(12.5f, 1f, 0f) };
    private static readonly float[] ColumnRadii = { 1.4f, 1.0f, 1.6f, 1.1f };
    private const float ColumnLength = 70f;
    private const float ColumnNearEnd = -5f;
    private const float SlimeDiameter = 0.9f;
    /// <summary>
    /// Given to the Hopper and used to place the rings and coins; a separate value in either place
    /// would take the slime off its course.
    /// </summary>
    private const float ArcHeight = 3f;

    public override string Name => "Showcase";

    public override void Build(World world)
    {
        world.Render.FogColor = Fog;
        world.Render.FogDensity = 0.03f;
        world.Render.AmbientColor = new Rgba(0.42f, 0.40f, 0.52f);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The same colour as the fog, so the far ends of the columns melt into the background
        // instead of ending at a visible edge.
        camera.BackgroundColor = Fog;
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vec3(4f, 5.5f, -16f);
        camera.Transform.LookAt(new Vec3(4f, 0.5f, 4f));

        var light = new GameObject("Sun").AddComponent<Light>();
        light.Color = new Rgba(1f, 0.96f, 0.9f);
        light.Intensity = 0.8f;
        // The light points down, to the right and into the screen, away from the camera's side, so
        // the faces turned to the viewer are lit.
        light.Transform.Rotation = Rotation.LookRotation(new Vec3(0.45f, -0.8f, 0.4f), Vec3.UnitY);

        Vec3[] stops = BuildCourse();
        ParticleSystem splash = BuildSlime(stops, out Hopper hopper);
        BuildCanvas(world, hopper, splash);
    }

    /// <summary>
    /// Sets out the columns, rings, coins, blocks and floor, and returns one stop per column for
    /// the slime to rest on.
    /// </summary>
    private static Vec3[] BuildCourse()
    {
        var stops = new Vec3[ColumnCentres.Length];
        for (int i = 0; i < ColumnCentres.Length; i++)
        {
            Vec3 c = ColumnCentres[i];
            float r = ColumnRadii[i];
            // The colours wrap round: with three of them, the fourth column takes the first again.
            var material = new Material("level " + i, LevelColors[i % LevelColors.Length]);
            // A cylinder's axis is its local y; a quarter turn about x lays it along +z, into the screen.
            GameObject column = MeshObject("Column " + i, PrimitiveMesh.Cylinder, material,
                new Vec3(c.X, c.Y, ColumnNearEnd + ColumnLength * 0.5f), Rotation.AngleAxis(90f, Vec3.UnitX),
                new Vec3(2f * r, ColumnLength * 0.5f, 2f * r));
            var spin = column.AddComponent<Spin>();
            spin.DegreesPerSecond = i % 2 == 0 ? 40f : -55f;
            // The slime's centre rests its own radius above the column's top: for the first column
            // -1 + 1.4 + 0.45 = 0.85.
            stops[i] = new Vec3(c.X, c.Y + r + SlimeDiameter * 0.5f, 0f);
        }

        var gold = new Material("ring", new Rgba(1f, 0.8f, 0.25f));
        gold.SetColor(Material.EmissionProperty, new Rgba(0.25f, 0.16f, 0.02f));
        var coin = new Material("coin", new Rgba(1f, 0.86f, 0.2f));
        coin.SetColor(Material.EmissionProperty, new Rgba(0.3f, 0.2f, 0f));
        var block = new Material("block", new Rgba(0.55f, 0.45f, 0.62f));
        // One ring and three coins for each gap between neighbouring stops, hence one pass fewer
        // than there are stops.
        for (int i = 0; i + 1 < stops.Length; i++)
        {
            Vec3 a = stops[i], b = stops[i + 1];
            // Hopper adds ArcHeight * 4t(1 - t), which is the full ArcHeight at t = 0.5, so the
            // slime's centre passes through the middle of the ring.
            Vec3 apex = Vec3.Lerp(a, b, 0.5f) + Vec3.UnitY * ArcHeight;
            // Turned a quarter about z, the ring's hole faces along the flight.
            GameObject ring = MeshObject("Ring " + i, PrimitiveMesh.Torus, gold, apex, Rotation.AngleAxis(90f, Vec3.UnitZ), new Vec3(1.8f));
            if (i == 1)
            {
                // A copy of the gold material, because RingFade writes to it each frame and the
                // other rings share the first one.
                var fading = new Material(gold) { AlphaMode = AlphaMode.Vanish };
                ring.GetComponent<MeshRenderer>()!.Material = fading;
                ring.AddComponent<RingFade>().Material = fading;
            }
            for (int k = 1; k <= 3; k++)
            {
                // Gives 0.12, 0.74 and 0.86: one coin on the way up and two on the way down, clear
                // of the ring at 0.5.
                float t = 0.12f * k + (k > 1 ? 0.5f : 0f);
                // The same curve as in Hopper.Update, so the two must change together; at t = 0.12
                // the coin hangs about 1.27 above the straight line.
                Vec3 p = Vec3.Lerp(a, b, t) + Vec3.UnitY * (ArcHeight * 4f * t * (1f - t));
                GameObject c = MeshObject("Coin", PrimitiveMesh.Cylinder, coin, p, Rotation.AngleAxis(90f, Vec3.UnitX), new Vec3(0.55f, 0.06f, 0.55f));
                var spin = c.AddComponent<Spin>();
                // The coin's axis lies along z, so turning about the upright shows its face and
                // its edge by turns; Spin's default z axis would only roll it in place.
                spin.Axis = Vec3.UnitY;
                spin.DegreesPerSecond = 180f;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // The heights run 5.2, 6.15, 5.2, which lifts the middle block above its neighbours.
            GameObject cube = MeshObject("Block", PrimitiveMesh.Cube, block, new Vec3(10f + i * 0.95f, 5.2f + (i % 2) * 0.95f, 0f), Quat.Identity, new Vec3(0.9f));
            var spin = cube.AddComponent<Spin>();
            spin.Axis = new Vec3(0.3f, 1f, 0.2f);
            spin.DegreesPerSecond = 30f;
        }
        MeshObject("Life", PrimitiveMesh.Capsule, new Material("life", new Rgba(0.95f, 0.4f, 0.6f)),
            new Vec3(-6.5f, 2.5f, 1f), Rotation.AngleAxis(-20f, Vec3.UnitZ), new Vec3(0.7f));
        MeshObject("Floor", PrimitiveMesh.Quad, new Material("floor", new Rgba(0.45f, 0.40f, 0.60f)),
            new Vec3(4f, -4.5f, 40f), Quat.Identity, new Vec3(80f, 1f, 120f));
        return stops;
    }

    /// <summary>
    /// Needs at least one stop, as the slime is placed on the first. It hands out the hopper and
    /// the splash because the canvas connects its input and score to them.
    /// </summary>
    private static ParticleSystem BuildSlime(Vec3[] stops, out Hopper hopper)
    {
        var skin = new Material("slime", new Rgba(0.45f, 0.9f, 0.35f));
        skin.SetColor(Material.EmissionProperty, new Rgba(0.05f, 0.12f, 0.04f));
        GameObject slime = MeshObject("Slime", PrimitiveMesh.Sphere, skin, stops[0], Quat.Identity, new Vec3(SlimeDiameter));

        var trail = slime.AddComponent<TrailRenderer>();
        trail.Time = 0.45f;
        trail.StartWidth = 0.7f;
        trail.StartColor = new Rgba(0.55f, 1f, 0.45f, 0.95f);
        trail.EndColor = new Rgba(0.6f, 1f, 0.5f, 0f);

        var sparkle = slime.AddComponent<ParticleSystem>();
        sparkle.EmissionRate = 25f;
        sparkle.Lifetime = 0.6f;
        sparkle.StartSpeed = 0.8f;
        sparkle.StartSize = 0.18f;
        sparkle.Gravity = new Vec3(0f, -2f, 0f);
        sparkle.StartColor = new Rgba(0.8f, 1f, 0.7f);
        // The sparkle starts by itself and goes on emitting, while the splash below is a burst
        // played by each landing and by the canvas button.
        sparkle.PlayOnAwake = true;

        var splash = new GameObject("Splash").AddComponent<ParticleSystem>();
        // A child of the slime, so each burst comes from wherever the slime is at that moment.
        splash.Transform.SetParent(slime.Transform, keepWorldPose: false);
        splash.BurstCount = 24;
        splash.Lifetime = 0.7f;
        splash.StartSpeed = 4f;
        splash.StartSize = 0.25f;
        splash.Gravity = new Vec3(0f, -9f, 0f);
        splash.StartColor = new Rgba(1f, 0.95f, 0.5f);

        hopper = slime.AddComponent<Hopper>();
        hopper.Stops = stops;
        hopper.ArcHeight = ArcHeight;
        // Hopper clears this trail when it jumps back to the first stop.
        hopper.Trail = trail;
        hopper.Splash = splash;
        hopper.JumpSound = Sound(slime, SoundSynth.Jump());
        hopper.LandSound = Sound(slime, SoundSynth.Landing());
        return splash;
    }

    private static void BuildCanvas(World world, Hopper hopper, ParticleSystem splash)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;

        GameObject field = Ui("Tap Area", root, Vec2.Zero, Vec2.Zero, Vec2.Zero, Vec2.Zero);
        // The sizes passed above are all zero; the area gets its extent from Stretch.
        field.GetComponent<UIRect>()!.Stretch = true;
        var tap = field.AddComponent<TapArea>();
        // HopNow only ends a rest, so a tap during a flight changes nothing.
        tap.Pressed = hopper.HopNow;
        world.Events.TapTarget = tap;

        var score = Label(Ui("Score", root, new Vec2(0.5f, 1f), new Vec2(0.5f, 1f), new Vec2(0f, -16f), new Vec2(600f, 110f)), "0", 88f, TextAlign.Center);
        var counter = score.GameObject.AddComponent<ScoreLabel>();
        counter.Label = score;
        // Set only here, after both the hopper and the counter exist. The label starts at "0" to
        // match the counter, which writes text only when points are added.
        hopper.Landed = () => counter.Add(10);
        Label(Ui("Best", root, new Vec2(0f, 1f), new Vec2(0f, 1f), new Vec2(28f, -28f), new Vec2(400f, 44f)), "BEST 1234", 30f, TextAlign.Left);
        Label(Ui("Level", root, new Vec2(1f, 1f), new Vec2(1f, 1f), new Vec2(-28f, -28f), new Vec2(400f, 44f)), "LEVEL 3 ×2", 30f, TextAlign.Right);

        GameObject button = Ui("Burst Button", root, new Vec2(1f, 0f), new Vec2(1f, 0f), new Vec2(-28f, 28f), new Vec2(230f, 80f));
        button.AddComponent<Image>().Color = new Rgba(1f, 1f, 1f, 0.9f);
        AudioSource chime = Sound(button, SoundSynth.Coin());
        // The handler keeps hold of the splash and the chime, so a click sets off the same burst
        // as a landing without moving the score.
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            splash.Play();
            chime.Play();
            Device.Vibrate(250);
        });
        Label(Ui("Label", button.Transform, new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(230f, 80f)), "BURST", 36f, TextAlign.Center)
            .Color = new Rgba(0.3f, 0.22f, 0.45f);

        string[] icons = { "ring", "circle", "play", "gear", "list" };
        for (int i = 0; i < icons.Length; i++)
        {
            // Panels 70 wide at steps of 84 leave gaps of 14; the five start at 28, 112, 196, 280
            // and 364.
            GameObject panel = Ui("Icon " + icons[i], root, Vec2.Zero, Vec2.Zero, new Vec2(28f + i * 84f, 28f), new Vec2(70f, 70f));
            Image background = panel.AddComponent<Image>();
            background.Color = new Rgba(0.2f, 0.15f, 0.35f, 0.55f);
            GameObject icon = Ui("Glyph", panel.Transform, new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(44f, 44f));
            Image glyph = icon.AddComponent<Image>();
            glyph.Sprite = icons[i];
            if (icons[i] != "gear") continue;
            // The gear is a toggle: its panel lights up while it is on.
            panel.AddComponent<Toggle>().OnValueChanged.AddListener(on =>
                background.Color = on ? new Rgba(0.95f, 0.5f, 0.45f, 0.9f) : new Rgba(0.2f, 0.15f, 0.35f, 0.55f));
        }
    }

    /// <summary>
    /// Sets the shared material, so objects given the same one change together; a piece that
    /// animates its material needs its own copy.
    /// </summary>
    private static GameObject MeshObject(string name, PrimitiveMesh mesh, Material material, Vec3 position, Quat rotation, Vec3 scale)
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Anchor and pivot run from 0 to 1 from the bottom left, with y upwards, so an element held at
    /// the top right needs negative offsets to move inwards.
    /// </summary>
    private static GameObject Ui(string name, Transform parent, Vec2 anchor, Vec2 pivot, Vec2 offset, Vec2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, keepWorldPose: false);
        var rect = o.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot;
        rect.Offset = offset;
        rect.Size = size;
        return o;
    }

    private static Text Label(GameObject o, string value, float size, TextAlign align)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Align = align;
        return text;
    }

    /// <summary>
    /// Adds a new source on each call, so the slime's jump and landing clips each have their own.
    /// </summary>
    private static AudioSource Sound(GameObject o, AudioClip clip)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
