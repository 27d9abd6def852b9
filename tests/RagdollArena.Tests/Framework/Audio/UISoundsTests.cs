/*
 * Calls the interface's sound methods and judges them by the plays AudioMixer has recorded. Each
 * test builds its own SoundRig, which runs one frame and then empties that record, so what a test
 * finds there comes from its own calls. The rig's host moves time on, which the sale and unlock
 * test needs because those sounds depend on the time since the last one.
 */
using RagdollArena.Content.Sounds;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Audio;

public sealed class UISoundsTests
{
    /// <summary>Each player with the clip it plays.</summary>
    public static TheoryData<string, string> Players => new()
    {
        { nameof(UISounds.PlayGuiButton), InterfaceSounds.GUI_BUTTON },
        { nameof(UISounds.PlayGuiCategory), InterfaceSounds.GUI_CATEGORY },
        { nameof(UISounds.PlayPlaceWeapon), InterfaceSounds.PLACE_WEAPON },
        { nameof(UISounds.PlayPickWeapon), InterfaceSounds.PICK_WEAPON },
        { nameof(UISounds.NoPlaceWeapon), InterfaceSounds.NO_PLACE_WEAPON },
        { nameof(UISounds.AchiveComplete), InterfaceSounds.ACHIVE_COMPLETE },
        { nameof(UISounds.ShowMenu), InterfaceSounds.SHOW_MENU },
        { nameof(UISounds.HideMenu), InterfaceSounds.HIDE_MENU },
        { nameof(UISounds.OpenRagdollDoor), InterfaceSounds.OPEN_RAGDOLL_DOOR },
        { nameof(UISounds.CloseRagdollDoor), InterfaceSounds.CLOSE_RAGDOLL_DOOR },
        { nameof(UISounds.SwapRotationWeapon), InterfaceSounds.SWAP_ROTATION_WEAPON },
        { nameof(UISounds.CleanScreen), InterfaceSounds.CLEAN_SCREEN },
        { nameof(UISounds.NoMoney), InterfaceSounds.NO_MONEY },
        { nameof(UISounds.UpgradeWeapon), InterfaceSounds.UPGRADE_WEAPON },
        { nameof(UISounds.UpgradeMenuSwitch), InterfaceSounds.UPGRADE_MENU_SWITCH },
        { nameof(UISounds.Cartoon_1), InterfaceSounds.CARTOON[0] },
        { nameof(UISounds.Cartoon_7), InterfaceSounds.CARTOON[6] },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void Each_player_plays_its_clip_once_in_the_UI_group_even_with_the_effects_muted(string player, string clip)
    {
        // The callback runs after the host starts but before the sound objects are built, so they
        // already find the muted level when they start.
        using var rig = new SoundRig(() => Preferences.SetFloat(SoundManager.SAVE_NAME_SFX, -90f));

        typeof(UISounds).GetMethod(player)!.Invoke(null, null);

        var play = Assert.Single(AudioMixer.RecentPlays);
        Assert.Equal((clip, GameMixer.UI, 1f, 1f), (play.ClipName, play.GroupName, play.Gain, play.Pitch));
        // Shows that the mute did take hold; without it the play above would prove nothing.
        Assert.True(SoundManager.muteSFX);
    }

    [Fact]
    public void Sales_and_unlocks_within_0_3_s_play_once_and_none_in_the_first_0_3_s()
    {
        using var rig = new SoundRig();

        // The rig has run a single frame, so this sale falls in the silent opening. The one at
        // 0.35 s plays, and the two sales two frames later are too close to it. The first unlock
        // still plays then, so sales and unlocks are timed apart.
        UISounds.PlaySellWeapon();
        rig.Host.RunSeconds(0.35f);
        UISounds.PlaySellWeapon();
        rig.Host.RunFrames(2);
        UISounds.PlaySellWeapon();
        UISounds.PlaySellWeapon();
        UISounds.NewWeaponOpen();
        UISounds.NewWeaponOpen();

        Assert.Single(SoundRig.PlaysOf(InterfaceSounds.SELL_WEAPON));
        Assert.Single(SoundRig.PlaysOf(InterfaceSounds.NEW_WEAPON_OPEN));
    }

    [Fact]
    public void A_cartoon_cue_after_the_cartoon_ended_is_silent_and_logs_no_error()
    {
        using var rig = new SoundRig();
        // Held before the removal so that its load state can still be asked afterwards.
        var cue = UISounds.instance!._cartoon_3_conveyor!;

        UISounds.RemoveCartoonAudioSource();
        rig.Host.RunFrames(1);
        UISounds.Cartoon_3();

        Assert.False(cue.IsLoaded);
        Assert.Empty(AudioMixer.RecentPlays);
        Assert.Contains("RemoveCartoonAudioSource", rig.Host.Lines);
        // Only the cue's own clip is unloaded; the same sound in the shared table stays usable.
        Assert.True(InterfaceSounds.Get(InterfaceSounds.CARTOON[2]).IsLoaded);
    }
}
