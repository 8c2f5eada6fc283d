/*
 * Draws the benchmark's rocks and a heads-up display with direct raylib calls, as a yardstick for
 * the engine's own rendering. Both measuring methods follow one path: Open creates the window, the
 * shader and one model per rock, DrawFrame runs untimed for the warm-up and then timed, and Close
 * releases it all. The window must exist before any shader or mesh is loaded, because those live
 * in its graphics context. Nothing moves between frames, so each one submits the same work.
 */
using System.Diagnostics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Model = Raylib_cs.Model;
using Shader = Raylib_cs.Shader;

namespace Glidepod.RenderBench;

/// <summary>
/// The same rocks as a plain raylib program would draw them: each mesh uploaded and made a model, a basic lit
/// shader (sun and ambient light, vertex colours) on every model, a 3D camera and one DrawModel call per rock,
/// then the same heads-up display as the other run.
/// </summary>
static unsafe class PlainRaylibRun
{
    /// <summary>
    /// The attribute names and the uniforms mvp, matNormal and colDiffuse are raylib's default
    /// names, which it finds and fills itself; renaming one breaks that link without a compile
    /// error.
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        out vec4 color;
        void main()
        {
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Negating lightDirection gives the direction towards the sun. A face square to it gets 0.4 +
    /// 0.6 = 1, one at 60 degrees 0.4 + 0.6 × 0.5 = 0.7, and one turned away only the ambient 0.4.
    /// </summary>
    const string FragmentShader = """
        #version 330
        in vec3 normal;
        in vec4 color;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float sun = max(dot(normalize(normal), -lightDirection), 0.0);
            finalColor = vec4(color.rgb * colDiffuse.rgb * (0.4 + 0.6 * sun), color.a);
        }
        """;

    /// <summary>
    /// Times the whole loop with one clock and divides: 300 frames in 2 seconds give 150. Opening,
    /// warm-up and closing stay outside the clock.
    /// </summary>
    public static double MeasureFramesPerSecond(int warmUpFrames, int measuredFrames)
    {
        var models = Open(BenchWorld.RockCount);
        for (int i = 0; i < warmUpFrames; i++) DrawFrame(models);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < measuredFrames; i++) DrawFrame(models);
        double seconds = clock.Elapsed.TotalSeconds;
        Close(models);
        return measuredFrames / seconds;
    }

    /// <summary>Each of <paramref name="frames"/> frames of the first <paramref name="rocks"/> rocks, timed alone:
    /// a scene that never changes, so that whatever moves a frame's time is the renderer's and the machine's.</summary>
    public static double[] FrameMilliseconds(int rocks, int warmUpFrames, int frames)
    {
        var models = Open(rocks);
        for (int i = 0; i < warmUpFrames; i++) DrawFrame(models);
        // Allocated before the loop, so the array's cost falls on no timed frame.
        var milliseconds = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawFrame(models);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Close(models);
        return milliseconds;
    }

    static Model[] Open(int rocks)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(BenchWorld.Width, BenchWorld.Height, "plain raylib benchmark");
        // Zero lifts the frame cap; with one, EndDrawing would wait and the figures would show the
        // cap.
        RL.SetTargetFPS(0);
        var shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        var light = BenchWorld.LightDirection;
        // Set once, since a uniform keeps its value in the shader program from frame to frame.
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDirection"), light, Raylib_cs.ShaderUniformDataType.Vec3);
        var models = new Model[rocks];
        for (int i = 0; i < models.Length; i++) models[i] = Load(BenchWorld.Rock(i), shader);
        return models;
    }

    /// <summary>
    /// Models go first, as their buffers belong to the context that CloseWindow destroys.
    /// </summary>
    static void Close(Model[] models)
    {
        foreach (var model in models) RL.UnloadModel(model);
        RL.CloseWindow();
    }

    static readonly Raylib_cs.Camera3D Camera = new(BenchWorld.Eye, BenchWorld.Target, Vector3.UnitY, BenchWorld.FieldOfView,
        Raylib_cs.CameraProjection.Perspective);

    static void DrawFrame(Model[] models)
    {
        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(115, 158, 209, 255));
        RL.BeginMode3D(Camera);
        for (int i = 0; i < models.Length; i++)
            RL.DrawModel(models[i], BenchWorld.Place(i), 1f, RlColor.White);
        // Ends the camera's projection, so what follows is placed in screen pixels and lies over
        // the rocks.
        RL.EndMode3D();
        // The heads-up display of the other run, drawn with raylib's own calls and font.
        RL.DrawText("SCORE 000120", 20, 16, 28, RlColor.White);
        RL.DrawText("01:23.45", 560, 20, 40, RlColor.White);
        var box = new Raylib_cs.Rectangle(440, 560, 400, 140);
        RL.DrawRectangleRounded(box, 0.12f, 6, new RlColor(13, 15, 20, 153));
        RL.DrawText("Shoot down the firebombers before", 470, 566, 20, RlColor.White);
        RL.DrawText("Every kill adds to the bonus of the next one;", 462, 604, 18, RlColor.White);
        RL.DrawText("a crash costs the bonus.", 540, 626, 18, RlColor.White);
        var button = new Raylib_cs.Rectangle(1080, 620, 160, 64);
        RL.DrawRectangleRounded(button, 0.25f, 6, new RlColor(46, 51, 64, 230));
        RL.DrawRectangleRoundedLinesEx(button, 0.25f, 6, 2, new RlColor(89, 99, 120, 255));
        RL.DrawText("PAUSE", 1125, 641, 22, RlColor.White);
        // The origin (20, 10) is the point of the text pinned at (1100, 120): unturned, its top
        // left corner would be at (1080, 110).
        RL.DrawTextPro(RL.GetFontDefault(), "+250", new Vector2(1100, 120), new Vector2(20, 10), -12, 28, 2, RlColor.White);
        RL.EndDrawing();
    }

    static Model Load(Mesh rock, Shader shader)
    {
        int count = rock.Vertices.Length;
        // No index list is given, so each three consecutive vertices make a triangle: 300 vertices
        // are 100 triangles. The counts come first because the Alloc calls size their buffers from
        // VertexCount.
        var mesh = new RlMesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        for (int i = 0; i < count; i++)
        {
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (rock.Vertices[i].X, rock.Vertices[i].Y, rock.Vertices[i].Z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (rock.Normals[i].X, rock.Normals[i].Y, rock.Normals[i].Z);
            // Scales components from 0 to 1 up to bytes, dropping the fraction: 0.5 becomes 127.
            // Alpha is always opaque.
            var c = rock.Colors[i];
            (mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]) =
                ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        }
        // Upload writes the buffer ids into the struct, so it must come before the model takes the
        // mesh.
        RL.UploadMesh(ref mesh, false);
        var model = RL.LoadModelFromMesh(mesh);
        model.Materials[0].Shader = shader;
        return model;
    }
}
