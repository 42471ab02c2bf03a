/*
 * Checks that what the renderer draws and what the game camera reports agree on pixels, although
 * drawing happens in a mirrored space. A helper repeats the drawing path by hand: mirror the
 * camera and the point, apply view and projection matrices, then scale to the screen. The tests
 * compare that pixel with WorldToScreenPoint for several poses and window shapes, and check the
 * directions on screen. The last test covers the same mirroring for model matrices, including its
 * effect on triangle winding.
 */
using System.Numerics;

namespace Gloop.Engine.Tests.Rendering;

public sealed class ViewMathTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>Projects a game point as a right-handed GPU pipeline would after the mirror, with the renderer's field of view.</summary>
    private static Vec2 DrawnPixel(Camera camera, Vec3 worldPoint)
    {
        Screen screen = camera.GameObject.World.Screen;
        float aspect = screen.Width / (float)screen.Height;
        CameraView view = ViewMath.ToDrawSpace(camera.Transform.Position, camera.Transform.Rotation);
        Matrix4x4 viewMatrix = Matrix4x4.CreateLookAt(view.Eye, view.Target, view.Up);
        // The vertical angle is asked for by aspect because it depends on the window's shape. The
        // camera works in degrees, the matrix in radians.
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(
            camera.VerticalFieldOfView(aspect) * Rotation.Deg2Rad, aspect, camera.NearClip, camera.FarClip);
        // System.Numerics treats vectors as rows, so the view matrix stands on the left and is
        // applied first. Swapping the two would project before viewing.
        Vector4 clip = Vector4.Transform(new Vector4(ViewMath.ToDrawSpace(worldPoint), 1f), viewMatrix * projection);
        // Dividing by W gives -1 to 1 across the view, which maps to 0 to the full size; 0 becomes
        // pixel 640 on a 1280 wide screen. Y is not flipped, so pixel rows count upwards from the
        // bottom, as the game camera's do.
        return new Vec2((clip.X / clip.W + 1f) * 0.5f * screen.Width, (clip.Y / clip.W + 1f) * 0.5f * screen.Height);
    }

    /// <summary>
    /// The screen size is set on the new world before the camera is made, since both projections
    /// take their aspect from that world's Screen.
    /// </summary>
    private static Camera MakeCamera(Vec3 position, Vec3 lookAt, int width = Width, int height = Height)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, -14f, 5f, 1f, 2f)]
    [InlineData(-2f, 8f, -6f, 0f, 0f, 10f)]
    public void Drawn_points_land_where_the_game_camera_says(float cx, float cy, float cz, float tx, float ty, float tz)
    {
        Camera camera = MakeCamera(new Vec3(cx, cy, cz), new Vec3(tx, ty, tz));
        // The look target itself, then points off to the right, up and farther away, and down-left
        // and farther still, so an error in one axis or in depth cannot hide.
        Vec3[] points = { new(tx, ty, tz), new(tx + 2f, ty, tz), new(tx, ty + 1.5f, tz + 3f), new(tx - 1f, ty - 2f, tz + 8f) };
        foreach (Vec3 p in points)
        {
            Vec3 expected = camera.WorldToScreenPoint(p);
            Vec2 drawn = DrawnPixel(camera, p);
            Assert.Equal(expected.X, drawn.X, 0.05f);
            Assert.Equal(expected.Y, drawn.Y, 0.05f);
        }
    }

    /// <summary>A point at the side edge of the framed 16:9 view, at the view's height and 10 units ahead.</summary>
    private static readonly Vec3 FramedEdge = new(10f * MathF.Tan(25f * Rotation.Deg2Rad) * Camera.FramedAspect, 0f, 0f);

    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(2520, 800, 0.56f)]
    [InlineData(1280, 1024, 1.0f)]
    [InlineData(640, 780, 1.0f)]
    [InlineData(720, 1280, 1.0f)]
    public void The_view_is_never_narrower_than_the_framed_one_and_the_drawn_and_game_pixels_agree(int width, int height, float edgeShare)
    {
        // The edge share is the framed aspect divided by the window's, at most 1. For 2520 by 800
        // that is 1.778 / 3.15 = 0.56, which puts the edge near pixel 1260 * 1.56 = 1966. In the
        // narrower windows it stays at the full width, so the vertical angle has to grow there.
        Camera camera = MakeCamera(new Vec3(0f, 0f, -10f), Vec3.Zero, width, height);
        camera.FieldOfView = 50f;

        // At 16:9 and narrower the framed edge is the screen's edge; on a wider screen it lies inside.
        Assert.Equal(width * 0.5f * (1f + edgeShare), camera.WorldToScreenPoint(FramedEdge).X, width * 0.01f);
        // Moved up and deeper, so that the comparison also covers height and perspective.
        Vec3 point = FramedEdge + new Vec3(0f, 1f, 2f);
        Vec2 drawn = DrawnPixel(camera, point);
        Vec3 said = camera.WorldToScreenPoint(point);
        Assert.Equal(said.X, drawn.X, 0.05f);
        Assert.Equal(said.Y, drawn.Y, 0.05f);
    }

    [Fact]
    public void Game_right_up_and_depth_read_as_right_up_and_into_the_screen()
    {
        Camera camera = MakeCamera(new Vec3(0f, 0f, -10f), Vec3.Zero);
        Vec2 centre = DrawnPixel(camera, Vec3.Zero);
        Assert.True(DrawnPixel(camera, Vec3.UnitX).X > centre.X + 10f);
        Assert.True(DrawnPixel(camera, Vec3.UnitY).Y > centre.Y + 10f);

        // Farther along +z, an off-axis point moves towards the centre of the view.
        Vec2 near = DrawnPixel(camera, new Vec3(1f, 0f, 0f));
        // Seen from z = -10, the depth grows from 10 to 30, so the offset from the centre shrinks
        // to a third, well under the half allowed.
        Vec2 far = DrawnPixel(camera, new Vec3(1f, 0f, 20f));
        Assert.True(far.X - centre.X < (near.X - centre.X) * 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 3f)]
    [InlineData(90f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 45f, 60f, 2f, 0.5f, 1f)]
    public void A_model_matrix_mirrors_its_points_and_keeps_triangle_winding(float ex, float ey, float ez, float px, float py, float pz)
    {
        var world = new World();
        var t = new GameObject("thing").Transform;
        t.Position = new Vec3(px, py, pz);
        t.Rotation = Rotation.Euler(ex, ey, ez);
        // Uneven scale makes the order of scaling and rotation matter, so a wrongly composed
        // matrix shows up.
        t.LocalScale = new Vec3(1f, 2f, 0.5f);
        Matrix4x4 model = t.LocalToWorld;
        Matrix4x4 drawn = ViewMath.ToDrawSpace(model);

        // The mesh is mirrored too, so a mesh vertex v lands on mirror(mirror(v) * M).
        Vec3[] vertices = { Vec3.Zero, new(0.5f, -0.25f, 0.4f), new(-1f, 1f, -1f) };
        foreach (Vec3 v in vertices)
        {
            Vec3 expected = ViewMath.ToDrawSpace(Vec3.Transform(ViewMath.ToDrawSpace(v), model));
            Vec3 actual = Vec3.Transform(v, drawn);
            Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"{v}: {actual} instead of {expected}");
        }
        // Mirroring before and after the model matrix flips the sign twice. With the positive
        // scales used here the determinant stays positive; a negative one would turn triangles
        // inside out.
        Assert.True(drawn.GetDeterminant() > 0f);
    }
}
