using RlMesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;
using ShaderUniformDataType = Raylib_cs.ShaderUniformDataType;
using MaterialMapIndex = Raylib_cs.MaterialMapIndex;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: vertex colour × material colour × texture (with the material's
/// offset and scale), lit by the directional sun and the ambient light, then faded into the fog with depth.
/// Unlit materials skip sun and fog. It is built in variants (textured or not; lit with fog, lit, unlit), each
/// when a mesh first needs it, so that no fragment pays for what its material does not use: on machines that draw
/// in software the fragments are most of the frame. The light is sent once per camera; per draw only what
/// changed is sent.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    // Vertex work is kept to the least: software rasterisers shade vertices on one thread and fragments on all.
    const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 normal;
        out vec4 color;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec4 uvTransform;
        out vec2 uv;
        #endif
        void main()
        {
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            color = vertexColor;
            #ifdef TEXTURED
            uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Fog goes by depth along the view, which a fragment knows without being told: 1 / gl_FragCoord.w.
    const string FragmentSource = """
        in vec3 normal;
        in vec4 color;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogScaleAndOffset;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 uv;
        uniform sampler2D texture0;
        #endif
        void main()
        {
            vec4 base = color * colDiffuse;
            #ifdef TEXTURED
            base *= texture(texture0, uv);
            #endif
            #ifdef LIT
            base.rgb *= ambient + sunColor * max(dot(normalize(normal), -sunDirection), 0.0);
            #endif
            #ifdef FOG
            float fog = clamp(fogScaleAndOffset.x / gl_FragCoord.w + fogScaleAndOffset.y, 0.0, 1.0);
            base.rgb = mix(base.rgb, fogColor, fog);
            #endif
            finalColor = base;
        }
        """;

    enum Light { LitWithFog, Lit, Unlit }

    /// <summary>Indexed by light kind × 2 + textured; each is built when a mesh first needs it.</summary>
    readonly Variant?[] variants = new Variant?[6];
    /// <summary>raylib's one-texel white texture, drawn where a material has none.</summary>
    readonly RlTexture white = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };
    Lighting? lighting;
    bool fog;

    public void BeginCamera(Lighting lighting)
    {
        this.lighting = lighting;
        fog = lighting.Fog && lighting.FogEnd > lighting.FogStart;
        foreach (var variant in variants) variant?.BeginCamera(lighting);
    }

    /// <summary>Draws a mesh placed by <paramref name="localToWorld"/> (row-vector convention).</summary>
    public void Draw(in RlMesh mesh, Material engineMaterial, RlTexture? texture, in Matrix4x4 localToWorld)
    {
        var light = engineMaterial.Unlit ? Light.Unlit : fog ? Light.LitWithFog : Light.Lit;
        VariantFor(light, texture != null).Draw(mesh, engineMaterial, texture ?? white, localToWorld);
    }

    public void Dispose()
    {
        foreach (var variant in variants) variant?.Dispose();
    }

    Variant VariantFor(Light light, bool textured)
    {
        ref var variant = ref variants[(int)light * 2 + (textured ? 1 : 0)];
        if (variant == null)
        {
            variant = new Variant(light, textured);
            if (lighting != null) variant.BeginCamera(lighting);
        }
        return variant;
    }

    sealed class Variant : IDisposable
    {
        readonly Shader shader;
        readonly bool built;
        readonly int sunDirection, sunColor, ambient, fogColor, fogScaleAndOffset, uvTransform;
        Raylib_cs.Material material;
        Vector4 sentUvTransform = new(float.NaN);

        public Variant(Light light, bool textured)
        {
            string defines = "#version 330\n"
                + (textured ? "#define TEXTURED\n" : "")
                + (light != Light.Unlit ? "#define LIT\n" : "")
                + (light == Light.LitWithFog ? "#define FOG\n" : "");
            shader = RL.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            // raylib hands back its own unlit shader when ours does not build; drawing goes on with that one.
            built = shader.Id != Rlgl.GetShaderIdDefault();
            if (!built) Log.Error($"the {light} shader did not build (raylib's messages above say why); its meshes are drawn unlit.");
            sunDirection = RL.GetShaderLocation(shader, "sunDirection");
            sunColor = RL.GetShaderLocation(shader, "sunColor");
            ambient = RL.GetShaderLocation(shader, "ambient");
            fogColor = RL.GetShaderLocation(shader, "fogColor");
            fogScaleAndOffset = RL.GetShaderLocation(shader, "fogScaleAndOffset");
            uvTransform = RL.GetShaderLocation(shader, "uvTransform");
            material = RL.LoadMaterialDefault();
            material.Shader = shader;
        }

        public void BeginCamera(Lighting lighting)
        {
            Send(sunDirection, SafeNormalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
            Send(sunColor, Rgb(lighting.SunColor), ShaderUniformDataType.Vec3);
            Send(ambient, Rgb(lighting.Ambient), ShaderUniformDataType.Vec3);
            Send(fogColor, Rgb(lighting.FogColor), ShaderUniformDataType.Vec3);
            // fog = depth × scale + offset: 0 at the fog's start, 1 at its end.
            float scale = 1f / Math.Max(lighting.FogEnd - lighting.FogStart, 1e-3f);
            Send(fogScaleAndOffset, new Vector2(scale, -lighting.FogStart * scale), ShaderUniformDataType.Vec2);
        }

        public void Draw(in RlMesh mesh, Material engineMaterial, RlTexture texture, in Matrix4x4 localToWorld)
        {
            var wantUv = new Vector4(engineMaterial.TextureOffset, engineMaterial.TextureScale.X, engineMaterial.TextureScale.Y);
            if (uvTransform >= 0 && wantUv != sentUvTransform)
            {
                Send(uvTransform, wantUv, ShaderUniformDataType.Vec4);
                sentUvTransform = wantUv;
            }
            var map = &material.Maps[(int)MaterialMapIndex.Diffuse];
            map->Color = Colors.ToRaylib(engineMaterial.Color);
            map->Texture = texture;
            // raylib's matrices are laid out as the transpose of System.Numerics' row-vector ones.
            RL.DrawMesh(mesh, material, Matrix4x4.Transpose(localToWorld));
        }

        public void Dispose()
        {
            // The material's maps are raylib's; its texture slot may hold one of ours, which the texture cache frees.
            RL.MemFree(material.Maps);
            if (built) RL.UnloadShader(shader);
        }

        void Send<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
            RL.SetShaderValue(shader, location, &value, type);

        static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

        static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : -Vector3.UnitY;
    }
}
