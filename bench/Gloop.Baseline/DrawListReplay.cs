/*
 * Loads the whole recording into memory before a window exists, so no file reading falls inside a
 * timed frame. Run then opens the window, uploads the meshes, plays each frame once in file order
 * and keeps two durations per frame for Summary to rank. The file has no padding or field names,
 * so the order of the Read calls here is the format: the recorder and this reader must change
 * together.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Gloop.Baseline;

/// <summary>
/// Replays a draw list the game recorded (<c>--record-draws</c>) the plainest way raylib allows:
/// the same window, samples and frame-rate cap, the game's mesh lighting, and one <c>DrawMesh</c>
/// per object with its uniforms set before it. Prints the median, 99th percentile and worst of
/// its 3D phase and its present phase, and of the whole frame, in the game's report format.
/// </summary>
internal static unsafe class DrawListReplay
{
    private readonly record struct Draw(byte Mesh, Matrix4x4 Model, Color Color, Vector3 Emission, bool Lit);

    private sealed record Frame(Color Clear, Camera3D Camera, float Near, float Far, Vector3[] Light, float FogDensity, Draw[] Draws);

    public static void Run(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        // A file shorter than four bytes also ends here, because ReadBytes returns what there is
        // and the text then differs.
        if (Encoding.ASCII.GetString(file.ReadBytes(4)) != "GLDL" || file.ReadInt32() != 1) throw new InvalidDataException("not a draw list of version 1");
        int width = file.ReadInt32(), height = file.ReadInt32(), msaa = file.ReadInt32();
        var meshData = new (int Vertices, int Triangles, float[] Positions, float[] Normals, ushort[] Indices)[file.ReadInt32()];
        for (int m = 0; m < meshData.Length; m++)
        {
            int v = file.ReadInt32(), t = file.ReadInt32();
            // Tuple items are evaluated left to right, which gives the file order: with 24
            // vertices and 12 triangles, 72 position floats, 72 normal floats, then 36 indices.
            meshData[m] = (v, t, Floats(file, v * 3), Floats(file, v * 3), Enumerable.Range(0, t * 3).Select(_ => file.ReadUInt16()).ToArray());
        }
        // No frame count is stored, so frames are read until the stream ends; one cut short throws
        // EndOfStreamException.
        var frames = new List<Frame>();
        while (file.BaseStream.Position < file.BaseStream.Length) frames.Add(ReadFrame(file));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        // Raylib applies the multisampling hint when it creates the window, so the flags must be
        // set before InitWindow. Any positive sample count asks for 4x.
        Raylib.SetConfigFlags(msaa > 0 ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, "Replay");
        Raylib.SetTargetFPS(240);
        // Uploading needs the graphics context that InitWindow creates.
        Mesh[] meshes = meshData.Select(Upload).ToArray();
        Shader shader = Raylib.LoadShaderFromMemory(PerDrawShader.Vertex, PerDrawShader.Fragment);
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int emission = Raylib.GetShaderLocation(shader, "emission"), lit = Raylib.GetShaderLocation(shader, "lit");
        // The order of these names must match the five vectors ReadFrame puts in Light, since both
        // are indexed by the same u below.
        int[] frameUniforms = new[] { "viewPos", "lightDir", "lightColor", "ambient", "fogColor" }.Select(n => Raylib.GetShaderLocation(shader, n)).ToArray();
        int fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");

        var draw3D = new double[frames.Count];
        var present = new double[frames.Count];
        for (int f = 0; f < frames.Count; f++)
        {
            Frame frame = frames[f];
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(frame.Clear);
            for (int u = 0; u < frameUniforms.Length; u++) Raylib.SetShaderValue(shader, frameUniforms[u], frame.Light[u], ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, fogDensity, frame.FogDensity, ShaderUniformDataType.Float);
            // BeginMode3D builds its projection from the clip planes, so they must be set first.
            Rlgl.SetClipPlanes(frame.Near, frame.Far);
            Raylib.BeginMode3D(frame.Camera);
            foreach (Draw d in frame.Draws)
            {
                // Maps is a pointer, so this write reaches the copy of the material passed to
                // DrawMesh, which sends the colour as colDiffuse.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                Raylib.SetShaderValue(shader, emission, d.Emission, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, lit, d.Lit ? 1f : 0f, ShaderUniformDataType.Float);
                Raylib.DrawMesh(meshes[d.Mesh], material, d.Model);
            }
            Raylib.EndMode3D();
            long drawn = Stopwatch.GetTimestamp();
            // Swaps the buffers and also waits out the frame cap, so the present time includes
            // idle time: at 240 frames a second a whole frame lasts at least about 4.17 ms.
            Raylib.EndDrawing();
            draw3D[f] = Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
            present[f] = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        }
        // Summed frame by frame before ranking, because the median of the totals need not equal
        // the sum of the two medians.
        double[] total = draw3D.Zip(present, (a, b) => a + b).ToArray();
        Console.WriteLine($"replay ({frames.Count} frames, {frames.Average(f => f.Draws.Length):F0} draws a frame, ms median/p99/max): " +
                          $"{Summary("Draw3D", draw3D)}; {Summary("Present", present)}; {Summary("Total", total)}");
        // Unloads the custom shader along with the material; this and the meshes must go before
        // CloseWindow destroys the context.
        Raylib.UnloadMaterial(material);
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
    }

    private static Frame ReadFrame(BinaryReader file)
    {
        Color clear = ReadColor(file);
        var camera = new Camera3D(ReadVector(file), ReadVector(file), ReadVector(file), file.ReadSingle(), CameraProjection.Perspective);
        float near = file.ReadSingle(), far = file.ReadSingle();
        Vector3[] light = { ReadVector(file), ReadVector(file), ReadVector(file), ReadVector(file), ReadVector(file) };
        float fog = file.ReadSingle();
        var draws = new Draw[file.ReadInt32()];
        for (int i = 0; i < draws.Length; i++)
        {
            byte mesh = file.ReadByte();
            var m = new Matrix4x4();
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++) m[r, c] = file.ReadSingle();
            // Each draw takes 82 bytes: 1 for the mesh index, 64 for the matrix, 4 for the colour,
            // 12 for the emission and 1 for the flag.
            draws[i] = new Draw(mesh, m, ReadColor(file), ReadVector(file), file.ReadBoolean());
        }
        return new Frame(clear, camera, near, far, light, fog, draws);
    }

    private static Mesh Upload((int Vertices, int Triangles, float[] Positions, float[] Normals, ushort[] Indices) data)
    {
        // The Alloc calls size their buffers from these counts, so the counts must be set first.
        var mesh = new Mesh(data.Vertices, data.Triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<float>());
        data.Normals.CopyTo(mesh.NormalsAs<float>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Passed by ref because the upload writes the buffer ids into the struct; a copy returned
        // before this would lack them.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static float[] Floats(BinaryReader file, int count) => Enumerable.Range(0, count).Select(_ => file.ReadSingle()).ToArray();

    private static Vector3 ReadVector(BinaryReader file) => new(file.ReadSingle(), file.ReadSingle(), file.ReadSingle());

    private static Color ReadColor(BinaryReader file) => new(file.ReadByte(), file.ReadByte(), file.ReadByte(), file.ReadByte());

    private static string Summary(string name, double[] values)
    {
        double[] sorted = values.Order().ToArray();
        // With 200 values the median is index 100, the 99th percentile index 198, and a share of 1
        // gives 200, which Min brings back to 199, the largest.
        double At(double share) => sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(share * sorted.Length))];
        return FormattableString.Invariant($"{name} {At(0.5):F2}/{At(0.99):F2}/{At(1):F2}");
    }
}
