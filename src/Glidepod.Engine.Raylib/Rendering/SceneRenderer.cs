using MatrixMode = Raylib_cs.MatrixMode;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// Draws the 3D scene: every enabled camera in order of depth, each into its viewport after clearing it to
/// its colour, with every enabled mesh renderer it can see, then the shadow blobs, the particles and the
/// streaks over them.
/// </summary>
sealed unsafe class SceneRenderer(GpuTextures textures) : IDisposable
{
    /// <summary>rlgl culls counter-clockwise back faces; the 3D view culls the other way round.</summary>
    const int CullFront = 0, CullBack = 1;

    readonly LitShader shader = new();
    readonly GpuMeshes meshes = new();
    readonly SoftDotShader dot = new();
    Camera[] order = new Camera[4];

    public GpuMeshes Meshes => meshes;

    /// <summary>Draws the scene; false when no camera is enabled, so nothing was drawn or cleared.</summary>
    public bool Draw(GameEngine engine)
    {
        int count = CollectCamerasByDepth(engine.Rendering.Cameras);
        for (int i = 0; i < count; i++) DrawCamera(order[i], engine);
        Array.Clear(order, 0, count);
        return count > 0;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        dot.Dispose();
    }

    /// <summary>Enabled cameras sorted by depth; cameras of equal depth keep the order they were made in.</summary>
    int CollectCamerasByDepth(IReadOnlyList<Camera> cameras)
    {
        int count = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            if (count == order.Length) Array.Resize(ref order, count * 2);
            int at = count++;
            for (; at > 0 && order[at - 1].Depth > camera.Depth; at--) order[at] = order[at - 1];
            order[at] = camera;
        }
        return count;
    }

    void DrawCamera(Camera camera, GameEngine engine)
    {
        // The window's size as it is now: rlgl's framebuffer size is the one the window opened at, and stays so
        // after a resize or a switch to the whole screen.
        int screenWidth = RL.GetRenderWidth(), screenHeight = RL.GetRenderHeight();
        var fraction = camera.Viewport;
        // Viewport fractions and OpenGL's viewport both start at the bottom left.
        int x = Math.Clamp((int)MathF.Round(fraction.X * screenWidth), 0, screenWidth);
        int y = Math.Clamp((int)MathF.Round(fraction.Y * screenHeight), 0, screenHeight);
        int width = Math.Clamp((int)MathF.Round(fraction.Width * screenWidth), 0, screenWidth - x);
        int height = Math.Clamp((int)MathF.Round(fraction.Height * screenHeight), 0, screenHeight - y);
        if (width == 0 || height == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        RL.ClearBackground(Colors.ToRaylib(camera.ClearColor with { A = 1f }));

        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var view = CameraMatrices.View(eye, rotation);
        var projection = CameraMatrices.Projection(camera, width / (float)height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();

        // The picture is not mirrored, so the engine's clockwise front faces stay clockwise on the screen.
        Rlgl.SetCullFace(CullFront);
        shader.BeginCamera(engine.Lighting);
        DrawMeshes(engine.Rendering.MeshRenderers, new Frustum(view * projection));
        ShadowDrawer.Draw(engine.Rendering.ShadowBlobs, eye, engine.Lighting, dot);
        ParticleDrawer.Draw(engine.Rendering.ParticleEmitters, rotation, dot);
        StreakDrawer.Draw(engine.Rendering.Streaks, eye, dot);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    void DrawMeshes(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh) continue;
            var gpu = meshes.Get(mesh);
            if (gpu == null) continue;
            var localToWorld = renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(gpu.Center, localToWorld);
            if (!frustum.MayContain(center, gpu.Radius * LargestScale(localToWorld))) continue;
            var material = renderer.SharedMaterial;
            RlTexture? texture = material.MainTexture is { } t && textures.TryGet(t, out var gpuTexture) ? gpuTexture : null;
            shader.Draw(gpu.Mesh, material, texture, localToWorld);
        }
    }

    static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(Math.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        Math.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
}
