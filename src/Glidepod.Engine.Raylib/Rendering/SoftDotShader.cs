using Shader = Raylib_cs.Shader;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// The shader particles, streaks and shadows are drawn with: a white disc, opaque in the middle, its alpha falling
/// smoothly to nothing at the rim as (1 − r²)², r the distance from the middle as a fraction of the radius, so
/// that none of them shows an edge. The disc is worked out per fragment from the texture coordinates instead of
/// read from a texture: a software rasteriser spends half of a large particle's time sampling a texture, and an
/// explosion near the camera is mostly such fragments.
/// </summary>
sealed class SoftDotShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fromMiddle;
        out vec4 color;
        void main()
        {
            fromMiddle = vertexTexCoord * 2.0 - 1.0;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fromMiddle;
        in vec4 color;
        out vec4 finalColor;
        void main()
        {
            float fall = max(1.0 - dot(fromMiddle, fromMiddle), 0.0);
            finalColor = vec4(color.rgb, color.a * fall * fall);
        }
        """;

    readonly Shader shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
    readonly bool built;

    public SoftDotShader()
    {
        // raylib hands back its own shader when ours does not build: the dots are then drawn as squares.
        built = shader.Id != Rlgl.GetShaderIdDefault();
        if (!built) Log.Error("the soft dot shader did not build (raylib's messages above say why); particles and shadows are drawn as squares.");
    }

    public void Begin() => RL.BeginShaderMode(shader);

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (built) RL.UnloadShader(shader);
    }
}
