using System.Numerics;
using RagdollArena.Engine.Graphics;
using Raylib_cs;
using EngineColor = RagdollArena.Engine.Graphics.Color;
using EngineTexture = RagdollArena.Engine.Graphics.Texture2D;
using Material = RagdollArena.Engine.Graphics.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Puts the GPU into the state a material asks for: program, blending, uniforms and textures. Consecutive draws
/// with the sprite-like shaders only switch textures, so raylib batches them; a material with uniforms of its own
/// flushes the batch before and stands alone.
/// </summary>
internal sealed class DrawState(ShaderLibrary shaders, TextureCache textures, RenderTargetCache targets)
{
    private uint _shaderId;
    private bool _additive;
    private bool _standalone;

    /// <summary>The texture bound by the last <see cref="Use"/> and the tint to multiply into vertex colours.</summary>
    public readonly record struct Binding(GpuTexture Texture, EngineColor Tint);

    /// <summary>The white texture untextured drawing samples.</summary>
    public static GpuTexture White => new(Rlgl.GetTextureIdDefault(), BottomUp: false);

    /// <summary>Starts a camera's (or the interface's) drawing from alpha blending and the sprite program.</summary>
    public void BeginPass()
    {
        _standalone = false;
        _additive = false;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Apply(shaders[ProgramKind.Textured].Shader);
    }

    /// <summary>Draws what is queued and hands raylib back its own defaults.</summary>
    public void EndPass()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _shaderId = 0;
    }

    /// <summary>The GPU texture for any engine texture; null is white.</summary>
    public GpuTexture Resolve(Texture? texture) => texture switch
    {
        EngineTexture cpu => textures.Get(cpu),
        RenderTexture gpu => targets.Get(gpu),
        _ => White,
    };

    /// <summary>
    /// Binds <paramref name="material"/> with <paramref name="main"/> as its main texture. <paramref name="coverage"/>
    /// marks a font atlas (white with coverage in alpha) for the sprite-like shaders.
    /// </summary>
    public Binding Use(Material material, GpuTexture main, bool coverage = false)
    {
        var info = shaders.Resolve(material.Shader);
        if (info.IgnoresTexture)
            main = White;
        var tint = material.GetColor(info.TintName);
        if (info.Batchable)
        {
            if (_standalone)
            {
                Rlgl.DrawRenderBatchActive();
                _standalone = false;
            }
            Apply(shaders[coverage ? ProgramKind.Coverage : ProgramKind.Textured].Shader);
            SetBlend(info.Additive);
            Rlgl.SetTexture(main.Id);
            return new Binding(main, tint);
        }

        // Uniforms are program state, so whatever was queued with the old values draws first.
        Rlgl.DrawRenderBatchActive();
        _standalone = true;
        var program = shaders[info.Program];
        Apply(program.Shader);
        SetBlend(info.Additive);
        switch (info.Program)
        {
            case ProgramKind.Wipe:
                SetFloat(program, "offset", material.GetFloat("_offset"));
                SetFloat(program, "softness", material.GetFloat("_Softness"));
                break;
            case ProgramKind.Mask:
                var mask = Resolve(material.GetTexture("_MaskTex") ?? material.GetTexture("_Mask"));
                SetSampler(program, "maskTexture", mask);
                SetFloat(program, "maskFlip", mask.BottomUp == main.BottomUp ? 0f : 1f);
                break;
            case ProgramKind.Distortion:
                var distortSource = material.GetTexture("_DistortTex");
                var distort = Resolve(distortSource);
                SetSampler(program, "distortTexture", distort);
                SetFloat(program, "useDistortTexture", distortSource is null ? 0f : 1f);
                SetFloat(program, "distortFlip", distort.BottomUp == main.BottomUp ? 0f : 1f);
                SetFloat(program, "mul", material.GetFloat("_mul"));
                var offset = material.Vectors.TryGetValue("_offset", out var vector)
                    ? new Vector2(vector.X, vector.Y)
                    : new Vector2(material.GetFloat("_offset"));
                SetVector(program, "offset", offset);
                SetFloat(program, "time", Engine.Timing.Time.Elapsed);
                SetFloat(program, "mainFlip", main.BottomUp ? 0f : 1f);
                break;
        }
        Rlgl.SetTexture(main.Id);
        return new Binding(main, tint);
    }

    private void Apply(Shader shader)
    {
        if (_shaderId == shader.Id)
            return;
        Raylib.BeginShaderMode(shader);
        _shaderId = shader.Id;
    }

    private void SetBlend(bool additive)
    {
        if (additive == _additive)
            return;
        Rlgl.SetBlendMode(additive ? BlendMode.AddColors : BlendMode.AlphaPremultiply);
        _additive = additive;
    }

    private static void SetFloat(ShaderProgram program, string uniform, float value)
    {
        var location = program.Location(uniform);
        if (location >= 0)
            Raylib.SetShaderValue(program.Shader, location, value, ShaderUniformDataType.Float);
    }

    private static void SetVector(ShaderProgram program, string uniform, Vector2 value)
    {
        var location = program.Location(uniform);
        if (location >= 0)
            Raylib.SetShaderValue(program.Shader, location, value, ShaderUniformDataType.Vec2);
    }

    private static void SetSampler(ShaderProgram program, string uniform, GpuTexture texture)
    {
        var location = program.Location(uniform);
        if (location >= 0)
            Raylib.SetShaderValueTexture(program.Shader, location, new RlTexture { Id = texture.Id });
    }
}
