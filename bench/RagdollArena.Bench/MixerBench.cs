using BenchmarkDotNet.Attributes;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Audio.Synth;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Bench;

/// <summary>
/// One second of the mix (44100 stereo frames) with 32 looping voices: synthesised mono and stereo clips, pitches
/// spread from 0.8 to 1.2, a quarter of them on Music and the rest on Sound, with and without the underwater
/// low-pass. At 30 fps a frame mixes 1/30 of this.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MixerBench
{
    private const int Voices = 32;

    private readonly float[] _second = new float[AudioMixer.SampleRate * 2];
    private TestHost? _host;

    [Params(false, true)]
    public bool Underwater { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new TestHost();
        GameMixer.Define();
        var tone = SoundSynth.Recipe("tone", 1).Add(SynthLayer.Saw(110f).For(0.9f).LowPass(3000f)).Normalize(0.5f).ToClip();
        var noise = SoundSynth.Recipe("noise", 2).Add(SynthLayer.PinkNoise().For(0.7f)).Normalize(0.5f).ToClip();
        var frames = Math.Min(tone.Frames, noise.Frames);
        var wide = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            wide[2 * f] = tone.Samples[f];
            wide[2 * f + 1] = noise.Samples[f];
        }
        var stereo = new AudioClip("stereo", wide, channels: 2);
        AudioClip[] clips = [tone, noise, stereo];
        for (var i = 0; i < Voices; i++)
        {
            var source = new SceneObject($"speaker{i}").AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            source.Volume = 0.1f;
            source.Pitch = 0.8f + 0.4f * i / (Voices - 1);
            source.OutputGroup = AudioMixer.FindGroup(i % 4 == 0 ? GameMixer.MUSIC : GameMixer.SOUND);
            source.Play();
        }
        AudioMixer.TransitionTo(Underwater ? GameMixer.UNDERWATER : AudioMixer.DefaultSnapshotName, 0f);
    }

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    [Benchmark]
    public void MixOneSecond() => AudioMixer.Render(_second);
}
