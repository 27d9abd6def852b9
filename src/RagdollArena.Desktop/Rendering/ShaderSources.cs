namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs behind the engine's shader names. Every GPU texture holds premultiplied colour (uploads
/// premultiply, render textures are drawn premultiplied), vertex colours arrive straight and are premultiplied in
/// the vertex stage, so every program outputs premultiplied colour and blends with (1, 1 − source alpha) or (1, 1).
/// </summary>
internal static class ShaderSources
{
    /// <summary>The vertex stage shared by every program: raylib's attribute and uniform names.</summary>
    public const string Vertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Texture × vertex colour: sprites, meshes, lines, and the additive shaders (which differ only in blending).</summary>
    public const string Textured = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>Glyph coverage × vertex colour: font atlases store white with coverage in alpha, not premultiplied.</summary>
    public const string Coverage = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * texture(texture0, fragTexCoord).a;
        }
        """;

    /// <summary>
    /// The screen wipe: shows the texture where u ≥ "_offset" and nothing where u &lt; "_offset", so raising
    /// "_offset" from 0 to 1 uncovers what lies behind from left to right. "_Softness" (u units, default 0) feathers
    /// the edge.
    /// </summary>
    public const string Wipe = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float offset;
        uniform float softness;
        out vec4 finalColor;
        void main()
        {
            float shown = softness > 0.0
                ? smoothstep(offset, offset + softness, fragTexCoord.x)
                : step(offset, fragTexCoord.x);
            finalColor = texture(texture0, fragTexCoord) * fragColor * shown;
        }
        """;

    /// <summary>The texture × vertex colour, kept only where the mask texture ("_MaskTex") has alpha.</summary>
    public const string Mask = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D maskTexture;
        uniform float maskFlip;
        out vec4 finalColor;
        void main()
        {
            vec2 maskCoord = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, maskFlip));
            finalColor = texture(texture0, fragTexCoord) * fragColor * texture(maskTexture, maskCoord).a;
        }
        """;

    /// <summary>
    /// Samples the texture at uv + n × "_mul" + "_offset".xy, where n in [0, 1]² is the red and green of
    /// "_DistortTex" when set, else a smooth procedural noise that drifts with time. With "_offset" = −"_mul"/2 the
    /// displacement is centred on zero. Offsets are in the engine's uv (v up), whichever way the texture is stored.
    /// </summary>
    public const string Distortion = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D distortTexture;
        uniform float useDistortTexture;
        uniform float distortFlip;
        uniform float mul;
        uniform vec2 offset;
        uniform float time;
        uniform float mainFlip;
        out vec4 finalColor;
        vec2 procedural(vec2 uv)
        {
            vec2 p = uv * 6.2831853;
            return 0.5 + 0.5 * vec2(sin(p.y * 3.0 + time * 1.7) * cos(p.x * 2.0 - time),
                                    cos(p.x * 3.0 - time * 1.3) * sin(p.y * 2.0 + time));
        }
        void main()
        {
            vec2 distortCoord = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, distortFlip));
            vec2 n = useDistortTexture > 0.5 ? texture(distortTexture, distortCoord).rg : procedural(fragTexCoord);
            vec2 shift = (n * mul + offset) * vec2(1.0, mainFlip > 0.5 ? -1.0 : 1.0);
            finalColor = texture(texture0, fragTexCoord + shift) * fragColor;
        }
        """;
}
