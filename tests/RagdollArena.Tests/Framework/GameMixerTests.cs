/*
 * Checks the audio mixer as it stands once the game host has started: its groups in order, their
 * parent, the exposed parameters and the underwater snapshot.
 */
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class GameMixerTests
{
    [Fact]
    public void The_game_starts_with_its_groups_parameters_and_underwater_snapshot()
    {
        using var host = GameHost.Start();

        Assert.Equal([GameMixer.MASTER, GameMixer.MUSIC, GameMixer.SOUND, GameMixer.UI], AudioMixer.Groups.Select(g => g.Name));
        // Skip(1) leaves out the master itself, which the assertion above has just pinned to the
        // first place.
        Assert.All(AudioMixer.Groups.Skip(1), group => Assert.Same(AudioMixer.Master, group.Parent));
        Assert.Equal(GameMixer.SOUND, new SceneObject("speaker").AddComponent<AudioSource>().OutputGroup.Name);
        foreach (var parameter in new[]
        {
            GameMixer.MASTER_EXPOSED_VOLUME, GameMixer.MUSIC_EXPOSED_VOLUME, GameMixer.SOUND_EXPOSED_VOLUME,
            GameMixer.PITCH_SOUND, GameMixer.PITCH_MUSIC,
        })
            Assert.True(AudioMixer.GetFloat(parameter, out _), parameter);

        // A transition time of zero applies the snapshot at once, so the settings are read below
        // without running a frame.
        Assert.True(AudioMixer.TransitionTo(GameMixer.UNDERWATER, 0f));
        // Open groups show no cutoff.
        var settings = AudioMixer.Groups.Select(g =>
            (g.Name, g.SnapshotVolumeDecibels, g.LowPassCutoff < AudioMixerGroup.OpenCutoff ? g.LowPassCutoff : (float?)null));
        Assert.Equal(
            [
                (GameMixer.MASTER, 0f, null),
                (GameMixer.MUSIC, -3f, 600f),
                (GameMixer.SOUND, -3f, 600f),
                (GameMixer.UI, 0f, null),
            ],
            settings);
    }
}
