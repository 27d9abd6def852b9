/*
 * Creates the game's long-lived sound objects at startup and wires their sources, mixer groups and
 * clips. Build starts the preload, then looks up each object by name and creates it only when the
 * lookup finds nothing, so a repeated call adds no duplicates. The private builders follow one
 * pattern: make a root, add its audio sources, add the controlling component, fill that
 * component's fields, and keep the root across scene loads. The fatality sound object is created
 * by its own class under the same check.
 */
using RagdollArena.Content.Sounds;

namespace RagdollArena.Framework;

/// <summary>
/// Builds the objects that play the game's sounds, each kept across scene loads: "SoundManager" with its source
/// and the sound table under it, "UISounds" with the interface's source (and the cartoon's under it) in the UI group,
/// and "MusicController" with its game and menu sources in the Music group. The clips are synthesised as they are
/// first played; a worker starts rendering them now.
/// </summary>
public static class AudioObjects
{
    /// <summary>Builds whichever of the three objects is missing.</summary>
    public static void Build()
    {
        // Sits outside the checks below, so it runs on every call, even when the objects already
        // exist.
        SoundPreload.Start();
        if (SceneObject.Find(ObjectNames.SOUND_MANAGER) is null)
            BuildSoundManager();
        if (SceneObject.Find(ObjectNames.UI_SOUNDS) is null)
            BuildUISounds();
        if (SceneObject.Find(ObjectNames.MUSIC_CONTROLLER) is null)
            BuildMusic();
        if (SceneObject.Find(FatalitySound.NAME) is null)
            FatalitySound.Build();
    }

    private static void BuildSoundManager()
    {
        var root = new SceneObject(ObjectNames.SOUND_MANAGER);
        root.AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>();
        // The default snapshot comes from a property of the mixer, the underwater one from a
        // search by name, so that name must match the mixer's.
        manager._defaultSnapsot = AudioMixer.DefaultSnapshot;
        manager._underwaterSnapsot = AudioMixer.FindSnapshot(GameMixer.UNDERWATER);
        manager._ragdollFireIdle = WeaponSounds.RagdollFireIdle;

        var tableObject = new SceneObject(ObjectNames.WEAPON_SOUND, root.Transform);
        tableObject.AddComponent<AudioSource>();
        var table = tableObject.AddComponent<WeaponSound>();
        // One selector per entry of WeaponSounds.ALL, in the same order. The clips are passed as a
        // function, so WeaponSounds.Of is not called while the table is built, only when a
        // selector asks for them.
        table.weaponSoundSelector = [.. Array.ConvertAll(WeaponSounds.ALL, type => new WeaponSoundSelector(type, () => WeaponSounds.Of(type)))];
        // Called on the root alone; the table object is its child and goes with it.
        SceneObject.KeepAcrossLoads(root);
    }

    private static void BuildUISounds()
    {
        var root = new SceneObject(ObjectNames.UI_SOUNDS);
        root.AddComponent<AudioSource>().OutputGroup = AudioMixer.FindGroup(GameMixer.UI);
        // A second source on a child object, apart from the interface's own. It needs its own
        // group assignment, as the one on the root's source does not cover it.
        var cartoon = new SceneObject(UISounds.CARTOON_SOURCE, root.Transform);
        cartoon.AddComponent<AudioSource>().OutputGroup = AudioMixer.FindGroup(GameMixer.UI);
        var sounds = root.AddComponent<UISounds>();
        // The clips are matched to fields by hand: a new sound needs a line here as well as a key,
        // or its field stays unassigned.
        sounds._sellWeapon = InterfaceSounds.Get(InterfaceSounds.SELL_WEAPON);
        sounds._guiButton = InterfaceSounds.Get(InterfaceSounds.GUI_BUTTON);
        sounds._guiCategory = InterfaceSounds.Get(InterfaceSounds.GUI_CATEGORY);
        sounds._placeWeaponMobile = InterfaceSounds.Get(InterfaceSounds.PLACE_WEAPON);
        sounds._pickWeapon = InterfaceSounds.Get(InterfaceSounds.PICK_WEAPON);
        sounds._noPlaceWeapon = InterfaceSounds.Get(InterfaceSounds.NO_PLACE_WEAPON);
        sounds._achiveComplete = InterfaceSounds.Get(InterfaceSounds.ACHIVE_COMPLETE);
        sounds._newRecord = InterfaceSounds.Get(InterfaceSounds.NEW_RECORD);
        sounds._newWeaponOpen = InterfaceSounds.Get(InterfaceSounds.NEW_WEAPON_OPEN);
        sounds._showMenu = InterfaceSounds.Get(InterfaceSounds.SHOW_MENU);
        sounds._hideMenu = InterfaceSounds.Get(InterfaceSounds.HIDE_MENU);
        sounds._openRagdollDoor = InterfaceSounds.Get(InterfaceSounds.OPEN_RAGDOLL_DOOR);
        sounds._closeRagdollDoor = InterfaceSounds.Get(InterfaceSounds.CLOSE_RAGDOLL_DOOR);
        sounds._swapRotationWeapon = InterfaceSounds.Get(InterfaceSounds.SWAP_ROTATION_WEAPON);
        sounds._cleanScreen = InterfaceSounds.Get(InterfaceSounds.CLEAN_SCREEN);
        sounds._noMoney = InterfaceSounds.Get(InterfaceSounds.NO_MONEY);
        sounds._upgradeWeapon = InterfaceSounds.Get(InterfaceSounds.UPGRADE_WEAPON);
        sounds._upgradeMenuSwitch = InterfaceSounds.Get(InterfaceSounds.UPGRADE_MENU_SWITCH);
        // The field numbers start at 1 and the array at 0, so cartoon 1 takes CARTOON[0] and
        // cartoon 7 takes CARTOON[6]. The array needs at least seven entries, in this order.
        sounds._cartoon_1_bulck = InterfaceSounds.Get(InterfaceSounds.CARTOON[0]);
        sounds._cartoon_2_computerIdle = InterfaceSounds.Get(InterfaceSounds.CARTOON[1]);
        sounds._cartoon_3_conveyor = InterfaceSounds.Get(InterfaceSounds.CARTOON[2]);
        sounds._cartoon_4_stupidWhoop = InterfaceSounds.Get(InterfaceSounds.CARTOON[3]);
        sounds._cartoon_5_redButton = InterfaceSounds.Get(InterfaceSounds.CARTOON[4]);
        sounds._cartoon_6_moveRagdoll = InterfaceSounds.Get(InterfaceSounds.CARTOON[5]);
        sounds._cartoon_7_mistery = InterfaceSounds.Get(InterfaceSounds.CARTOON[6]);
        SceneObject.KeepAcrossLoads(root);
    }

    private static void BuildMusic()
    {
        var root = new SceneObject(ObjectNames.MUSIC_CONTROLLER);
        // Both sources sit on the same object with the same group, so only the order in which they
        // are added tells them apart. They are added before MusicController, so they are already
        // present when it is attached.
        root.AddComponent<AudioSource>().OutputGroup = AudioMixer.FindGroup(GameMixer.MUSIC);
        root.AddComponent<AudioSource>().OutputGroup = AudioMixer.FindGroup(GameMixer.MUSIC);
        var music = root.AddComponent<MusicController>();
        music._gameAudioClips = MusicTracks.GameTracks;
        music._menuAudioClips = MusicTracks.MenuTracks;
        SceneObject.KeepAcrossLoads(root);
    }
}
