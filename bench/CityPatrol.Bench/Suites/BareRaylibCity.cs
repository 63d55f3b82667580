/*
 * Draws the bench city with direct raylib calls, without the engine's scene renderer, from one
 * fixed camera. The constructor loads both shaders, bakes the buildings and ground, and sorts the
 * parts of cars and pedestrians into groups that each become one instanced draw. DrawFrame then
 * recomputes the instance matrices for the given time, sends the lighting to both shaders, paints
 * the sky and draws the city and the groups. Matrices and lamp arrays are allocated once and
 * overwritten each frame. Construction, drawing and disposal all need raylib's window and its
 * graphics context to be open.
 */
using System.Numerics;
using CityPatrol.Desktop.Rendering;
using CityPatrol.Engine.Rendering;
using EngineColor = CityPatrol.Engine.Rendering.Color;
using Material = Raylib_cs.Material;
using RayColor = Raylib_cs.Color;
using Raylib_cs;

namespace CityPatrol.Bench.Suites;

/// <summary>
/// The yardstick: the same city drawn by a bare raylib loop with the best technique the notes measured:
/// the buildings and ground baked into one static mesh, every moving part drawn with DrawMeshInstanced
/// (one call per mesh and colour), the same lighting fragment shader and the same lights.
/// </summary>
internal sealed unsafe class BareRaylibCity : IDisposable
{
    private readonly CityBenchLayout layout;
    private readonly Camera3D camera;
    private readonly Shader staticShader;
    private readonly Shader instancedShader;
    private readonly Mesh cityMesh;
    private readonly Material cityMaterial;
    /// <summary>
    /// Keyed by the mesh kind a group names; DrawFrame looks it up directly, so a kind missing here
    /// would throw.
    /// </summary>
    private readonly Dictionary<PrimitiveMesh, Mesh> primitives = new();
    private readonly List<Group> groups = new();
    /// <summary>
    /// Eight slots match the cap in ChooseLamps. It fills the three light arrays, and
    /// LampUniforms.Pack turns them into the packed arrays that are uploaded.
    /// </summary>
    private readonly Vector4[] lightPosRange = new Vector4[8];
    private readonly Vector4[] lightDirCos = new Vector4[8];
    private readonly Vector4[] lightColorInner = new Vector4[8];
    private readonly Vector4[] packedPositions = new Vector4[8];
    private readonly Vector4[] packedDirections = new Vector4[8];
    private readonly Vector4[] packedColors = new Vector4[8];
    /// <summary>
    /// Index is a street lamp number when below StreetLampCount, otherwise StreetLampCount plus the
    /// car's index. The list is a field so that its storage is reused between frames.
    /// </summary>
    private readonly List<(float Score, int Index)> lampScores = new();
    private readonly RenderSettings settings = new();

    public BareRaylibCity(CityBenchLayout layout, CityBenchView view)
    {
        this.layout = layout;
        camera = new Camera3D(view.Position, view.Target, Vector3.UnitY, 60f, CameraProjection.Perspective);
        settings.FogDensity = 0.0025f;
        // Both programs use the same fragment variant, so static and instanced surfaces are lit
        // alike; only the vertex stage differs.
        staticShader = Raylib.LoadShaderFromMemory(BareRaylibShaders.StaticVertex, ShaderSources.LitFragment(LitFeatures.Lamps));
        instancedShader = Raylib.LoadShaderFromMemory(BareRaylibShaders.InstancedVertex, ShaderSources.LitFragment(LitFeatures.Lamps));
        // DrawMeshInstanced reads the attribute location of the per-instance matrix from the
        // MatrixModel slot, so without this line the instances would not get their transforms.
        instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        cityMesh = BakeCity(layout);
        cityMaterial = Raylib.LoadMaterialDefault();
        cityMaterial.Shader = staticShader;
        BuildGroups();
    }

    public void DrawFrame(float time)
    {
        // Matrices and uniforms must be ready before the draws below, which use them at once.
        UpdateGroups(time);
        // Uniform values belong to one shader program, so the same lighting is sent to each of the
        // two.
        SetLighting(staticShader, time);
        SetLighting(instancedShader, time);
        Raylib.BeginDrawing();
        EngineColor horizon = settings.Sky!.HorizonColor;
        Raylib.ClearBackground(ColorConversion.ToRaylib(horizon));
        // The gradient covers the upper half and 40 pixels more: in a 720 pixel high window it
        // ends at 400. It ends in the horizon colour, the same as the cleared background, so no
        // edge shows below it.
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), (Raylib.GetScreenHeight() / 2) + 40,
            ColorConversion.ToRaylib(settings.Sky.TopColor), ColorConversion.ToRaylib(horizon));
        // BeginMode3D builds its projection from the clip planes set at that moment, so this has
        // to come first.
        Rlgl.SetClipPlanes(0.3, 1500);
        Raylib.BeginMode3D(camera);
        Raylib.DrawMesh(cityMesh, cityMaterial, Matrix4x4.Identity);
        // The program holds one uEmissive value at a time, so it is set again before each group;
        // otherwise a group would glow with the previous group's value.
        foreach (Group group in groups)
        {
            int loc = Raylib.GetShaderLocation(instancedShader, "uEmissive");
            Raylib.SetShaderValue(instancedShader, loc, group.Emissive, ShaderUniformDataType.Vec4);
            Raylib.DrawMeshInstanced(primitives[group.Mesh], group.Material, group.Matrices, group.Matrices.Length);
        }

        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // The materials share the two shaders, so free only their maps (UnloadMaterial would unload the shader).
        foreach (Group group in groups)
        {
            Raylib.MemFree(group.Material.Maps);
        }

        Raylib.MemFree(cityMaterial.Maps);

        Raylib.UnloadMesh(cityMesh);
        foreach (Mesh mesh in primitives.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadShader(staticShader);
        Raylib.UnloadShader(instancedShader);
    }

    /// <summary>
    /// Puts each building and the ground into one mesh, so the whole static city costs one draw
    /// call. Colours go into the vertices, since one material colour could not tell the buildings
    /// apart.
    /// </summary>
    private static Mesh BakeCity(CityBenchLayout layout)
    {
        var builder = new MeshBuilder();
        foreach (CityBenchLayout.Building b in layout.Buildings)
        {
            builder.AddBox(b.Center, b.Size, b.Color);
        }

        Vector3 c = CityBenchLayout.Center;
        // Half extents of the ground: 0.625 each way makes it 1.25 times the layout's size, so a
        // width of 100 would give ground from -62.5 to 62.5 around the centre.
        float hw = CityBenchLayout.Width * 0.625f;
        float hd = CityBenchLayout.Depth * 0.625f;
        // The four corners run counter-clockwise seen from above, which makes the upper side the
        // front face, in line with the upward normal. AddQuad relies on them having consecutive
        // indices starting at a.
        int a = builder.AddVertex(c + new Vector3(-hw, 0f, hd), Vector3.UnitY, Vector2.Zero, CityBenchLayout.GroundColor);
        builder.AddVertex(c + new Vector3(hw, 0f, hd), Vector3.UnitY, Vector2.Zero, CityBenchLayout.GroundColor);
        builder.AddVertex(c + new Vector3(hw, 0f, -hd), Vector3.UnitY, Vector2.Zero, CityBenchLayout.GroundColor);
        builder.AddVertex(c + new Vector3(-hw, 0f, -hd), Vector3.UnitY, Vector2.Zero, CityBenchLayout.GroundColor);
        builder.AddQuad(a, a + 1, a + 2, a + 3);
        return ToRaylib(builder.Build("City"));
    }

    /// <summary>
    /// Copies engine mesh data into raylib's native buffers and uploads it. The caller owns the
    /// result and has to release it with UnloadMesh.
    /// </summary>
    private static Mesh ToRaylib(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        // These spans are views of the native buffers, so they can only be taken after the Alloc
        // calls above.
        Span<Vector3> vertices = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Vector2> texCoords = mesh.TexCoordsAs<Vector2>();
        Span<RayColor> colors = mesh.ColorsAs<RayColor>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            vertices[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            // Texture coordinates and colours are optional in the data; zero and white stand in,
            // and white leaves the material colour unchanged when multiplied.
            texCoords[i] = data.TexCoords?[i] ?? Vector2.Zero;
            colors[i] = ColorConversion.ToRaylib(data.Colors?[i] ?? EngineColor.White);
        }

        for (int i = 0; i < data.Indices.Length; i++)
        {
            // Raylib's mesh indices are 16 bits wide, so a mesh must keep its indices at 65,535 or
            // below. This matters most for the baked city, which grows with the number of
            // buildings.
            indices[i] = (ushort)data.Indices[i];
        }

        // Passed by ref because the upload writes the buffer ids into the struct; the copy
        // returned must be the one made afterwards. False asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void BuildGroups()
    {
        foreach (PrimitiveMesh kind in new[] { PrimitiveMesh.Box, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Sphere })
        {
            primitives[kind] = ToRaylib(Primitives.Get(kind));
        }

        // An instanced draw has a single colour, so part 0 needs one group for each car colour,
        // holding just the cars of that colour.
        for (int c = 0; c < CityBenchLayout.CarColors.Length; c++)
        {
            AddGroup(layout.Cars, CityBenchLayout.CarParts, 0, c, CityBenchLayout.CarColors[c], Vector4.Zero);
        }

        // The numbers 1, 2 and 6 are positions in CarParts, so reordering that array would give
        // parts the wrong colour or glow.
        AddGroup(layout.Cars, CityBenchLayout.CarParts, 1, -1, CityBenchLayout.CabinColor, Vector4.Zero);
        AddGroup(layout.Cars, CityBenchLayout.CarParts, 2, -1, CityBenchLayout.WheelColor, Vector4.Zero);
        EngineColor lamp = CityBenchLayout.LampEmission;
        AddGroup(layout.Cars, CityBenchLayout.CarParts, 6, -1, EngineColor.White, new Vector4(lamp.R, lamp.G, lamp.B, 1f));
        for (int c = 0; c < CityBenchLayout.ClothesColors.Length; c++)
        {
            AddGroup(layout.Pedestrians, CityBenchLayout.PedestrianParts, 0, c, CityBenchLayout.ClothesColors[c], Vector4.Zero);
        }

        AddGroup(layout.Pedestrians, CityBenchLayout.PedestrianParts, 1, -1, CityBenchLayout.SkinColor, Vector4.Zero);
    }

    /// <summary>
    /// One instanced draw: the parts like <paramref name="partIndex"/> (all wheels, both lamps) of the movers
    /// of one colour (<paramref name="colorIndex"/>, or −1 for every mover).
    /// </summary>
    private void AddGroup(List<CityBenchLayout.Mover> movers, CityBenchLayout.Part[] parts, int partIndex, int colorIndex,
        EngineColor color, Vector4 emissive)
    {
        CityBenchLayout.Part like = parts[partIndex];
        var partList = new List<CityBenchLayout.Part>();
        foreach (CityBenchLayout.Part p in parts)
        {
            // The part at partIndex serves as a pattern: each part with its mesh and paint joins
            // the group, itself included.
            if (p.Mesh == like.Mesh && p.Paint == like.Paint)
            {
                partList.Add(p);
            }
        }

        var moverList = new List<CityBenchLayout.Mover>();
        foreach (CityBenchLayout.Mover m in movers)
        {
            if (colorIndex < 0 || m.ColorIndex == colorIndex)
            {
                moverList.Add(m);
            }
        }

        Material material = Raylib.LoadMaterialDefault();
        material.Shader = instancedShader;
        // LoadMaterialDefault allocates a separate map array per call, so this colour stays with
        // this group. It reaches the shader as colDiffuse.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(color);
        // Compares the array object, not its contents, so callers must pass CarParts itself; a
        // copy would be posed as pedestrians.
        bool isCar = ReferenceEquals(parts, CityBenchLayout.CarParts);
        // One matrix per mover and part: 10 movers with 4 matching parts need 40.
        groups.Add(new Group(like.Mesh, material, emissive, moverList.ToArray(), partList.ToArray(), isCar,
            new Matrix4x4[moverList.Count * partList.Count]));
    }

    private void UpdateGroups(float time)
    {
        foreach (Group group in groups)
        {
            // Runs on across movers and parts, so it ends exactly at the length AddGroup gave the
            // matrix array.
            int k = 0;
            foreach (CityBenchLayout.Mover mover in group.Movers)
            {
                (Vector3 position, Quaternion rotation) = group.IsCar
                    ? CityBenchLayout.CarPose(mover, time)
                    : CityBenchLayout.PedestrianPose(mover, time);
                // System.Numerics multiplies from left to right: rotate first, then move. The
                // reverse order would swing the mover around the world origin.
                Matrix4x4 root = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                foreach (CityBenchLayout.Part part in group.Parts)
                {
                    // The part's local transform applies before the mover's. The transpose is
                    // needed because System.Numerics keeps the translation in the last row, while
                    // raylib's matrix layout has it in the last column.
                    group.Matrices[k++] = Matrix4x4.Transpose(part.Local * root);
                }
            }
        }
    }

    /// <summary>The same lights as the engine scene: the sun and the eight lamps nearest the camera.</summary>
    private void SetLighting(Shader shader, float time)
    {
        Vector3 sunDir = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
        var sunColor = new Vector3(1f, 0.96f, 0.88f) * 0.75f;
        Set(shader, "uViewPos", camera.Position);
        Set(shader, "uAmbient", settings.AmbientColor.ToVector3());
        Set(shader, "uSunDir", sunDir);
        Set(shader, "uSunColor", sunColor);
        Set(shader, "uFogColor", settings.Sky!.HorizonColor.ToVector3());
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uFogDensity"), LitShader.FogUniform(settings.FogDensity), ShaderUniformDataType.Float);
        // Depends only on the time, the layout and the fixed camera, so both calls in a frame
        // choose the same lamps.
        int count = ChooseLamps(time);
        LampUniforms.Pack(lightPosRange, lightDirCos, lightColorInner, count, packedPositions, packedDirections, packedColors);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uLightCount"), count, ShaderUniformDataType.Int);
        // Just the first count entries are sent; later slots may hold old values, so uLightCount
        // must be set to match.
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "uLightPosRange"), packedPositions, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "uLightDirCos"), packedDirections, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "uLightColorInner"), packedColors, ShaderUniformDataType.Vec4, count);
    }

    private int ChooseLamps(float time)
    {
        lampScores.Clear();
        int lamps = CityBenchLayout.StreetLampCount;
        for (int i = 0; i < lamps; i++)
        {
            // The score is the distance to the edge of the lamp's range, so reach counts as well
            // as nearness. A street lamp 30 away scores 30 - 16 = 14, and a car 36 away scores 36
            // - 25 = 11 and goes first.
            lampScores.Add((Vector3.Distance(camera.Position, CityBenchLayout.StreetLamp(i)) - 16f, i));
        }

        for (int c = 0; c < layout.Cars.Count; c++)
        {
            (Vector3 position, _) = CityBenchLayout.CarPose(layout.Cars[c], time);
            lampScores.Add((Vector3.Distance(camera.Position, position) - 25f, lamps + c));
        }

        lampScores.Sort((a, b) => a.Score.CompareTo(b.Score));
        int count = Math.Min(8, lampScores.Count);
        for (int i = 0; i < count; i++)
        {
            int index = lampScores[i].Index;
            // Undoes the numbering above: with 40 street lamps, index 43 means car 3.
            if (index < lamps)
            {
                lightPosRange[i] = new Vector4(CityBenchLayout.StreetLamp(index), 16f);
                // Points straight down, but -2 is below any cosine, so no direction falls outside
                // the cone.
                lightDirCos[i] = new Vector4(0f, -1f, 0f, -2f);
                lightColorInner[i] = new Vector4(new Vector3(1f, 0.8f, 0.5f) * 1.5f, 1f);
            }
            else
            {
                (Vector3 position, Quaternion rotation) = CityBenchLayout.CarPose(layout.Cars[index - lamps], time);
                Vector3 forward = Vector3.Transform(-Vector3.UnitZ, rotation);
                // Places one light per car, 2.2 ahead of its position and 0.8 up, standing for
                // both lamps. Its range of 25 must agree with the 25 in the score.
                lightPosRange[i] = new Vector4(position + (forward * 2.2f) + new Vector3(0f, 0.8f, 0f), 25f);
                // The cone is stored as cosines: the outer half angle of 22.5 degrees gives about
                // 0.924, and the inner one, 16.875 degrees, about 0.957. The inner value is the
                // larger because the cosine falls as the angle grows.
                lightDirCos[i] = new Vector4(forward, MathF.Cos(22.5f * MathF.PI / 180f));
                lightColorInner[i] = new Vector4(new Vector3(1f, 0.95f, 0.8f) * 2f, MathF.Cos(22.5f * 0.75f * MathF.PI / 180f));
            }
        }

        return count;
    }

    /// <summary>
    /// Looks the uniform up by name on each call; a name the program does not have gives location
    /// -1, and the value is ignored.
    /// </summary>
    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Matrices is rewritten in place each frame, mover by mover and part by part. The material's
    /// map array is native memory that Dispose frees.
    /// </summary>
    private sealed record Group(PrimitiveMesh Mesh, Material Material, Vector4 Emissive, CityBenchLayout.Mover[] Movers,
        CityBenchLayout.Part[] Parts, bool IsCar, Matrix4x4[] Matrices);
}
