using System.Globalization;

namespace RagdollArena.Framework;

/// <summary>
/// The names code finds objects by: the arena's fixed objects, the copies it recognises, and per template the child
/// paths its components look up (relative to the template's root unless a name says otherwise). The builders name
/// their objects from here and every lookup reads from here, so a renamed object cannot quietly break a lookup.
/// Child names that a builder and its component already share as the component's constants stay there.
/// </summary>
public static class ObjectNames
{
    public const string GAME = "Game";
    public const string CANVAS = "Canvas";
    public const string PLACEMENT_GRID = "PlacementGrid";

    /// <summary>Holds the portal and rocket managers.</summary>
    public const string MANAGERS = "Managers";

    public const string RAGDOLL = "ragdoll";
    public const string DECAL_MANAGER = "DecalManager";
    public const string DAMAGES_MANAGER = "DamagesManager";
    public const string FATALITY_MANAGER = "FatalityManager";
    public const string MASK_MANAGER = "MaskManager";
    public const string POOL_MANAGER = "PoolManager";
    public const string MAIN_CAMERA = "Main Camera";
    public const string GAME_BACKGROUND = "GameBackground";
    public const string CLEAR_SCREEN = "ClearScreen";
    public const string WEAPONS_HIDE_MANAGER = "WeaponsHideManager";
    public const string ZERO_G_EFFECT = "ZeroGEffect";
    public const string PLAYER_MONEY = "PlayerMoney";
    public const string SKIN_MANAGER = "SkinManager";

    /// <summary>The sound players, with the sound table under the manager.</summary>
    public const string SOUND_MANAGER = "SoundManager";
    public const string WEAPON_SOUND = "WeaponSound";
    public const string UI_SOUNDS = "UISounds";
    public const string MUSIC_CONTROLLER = "MusicController";

    /// <summary>The palette's info panel, which blinks when a purchase is refused for money.</summary>
    public const string WEAPON_INFO = "WeaponInfo";

    /// <summary>Destroyed by name, with the arena's other objects, when the player leaves for the main menu.</summary>
    public const string SCREENSHOT_CAMERA = "ScreenshotCamera";
    public const string HIDE_ANIM = "HideAnim";

    public const string EVENT_SYSTEM = "EventSystem";
    public const string WALLS = "walls";

    /// <summary>The play scene's starter.</summary>
    public const string START_GAME_SCRIPT = "StartGameScript";

    /// <summary>The palette, found by name anywhere in the arena (it is the mobile variant under "Canvas").</summary>
    public const string BUILDING_GUI = Canvas.BUILDING_GUI + Canvas.MOBILE;

    /// <summary>The templates (the catalog's rows name them) whose copies the dummy tells apart by name.</summary>
    public const string BLOCK = "block";
    public const string MINE = "mine";

    /// <summary>What the engine names a copy of the block, and of a mine.</summary>
    public const string BLOCK_CLONE = BLOCK + Template.CloneSuffix;
    public const string MINE_CLONE = MINE + Template.CloneSuffix;

    /// <summary>The screens under "Canvas". Each screen sits under "&lt;screen&gt;_holder" with a desktop and a mobile variant.</summary>
    public static class Canvas
    {
        public const string HOLDER = "_holder";
        public const string PC = "_pc";
        public const string MOBILE = "_mobile";

        public const string TOTAL_ACHIEVEMENTS_PROGRESS = "TotalAchievementsProgress";
        public const string BASE_GUI = "BaseGUI";
        public const string BUILDING_GUI = "BuildingGUI";
        public const string SPEED_GAME_GUI = "SpeedGameGUI";
        public const string INGAME_GUI = "IngameGUI";
        public const string UPGRADES_GUI = "UpgradesGUI";
        public const string DOORS = "doors";
        public const string HEALTH_GUI = "HealthGUI";
        public const string SAVE_ROOM_GUI = "SaveRoomGUI";
        public const string LOAD_ROOM_GUI = "LoadRoomGUI";

        /// <summary>Every screen that sits under a holder.</summary>
        public static readonly string[] SCREENS =
        [
            TOTAL_ACHIEVEMENTS_PROGRESS, BASE_GUI, BUILDING_GUI, SPEED_GAME_GUI, INGAME_GUI, UPGRADES_GUI, DOORS,
            HEALTH_GUI, SAVE_ROOM_GUI, LOAD_ROOM_GUI,
        ];

        public const string DAMAGE_GUI = "DamageGUI";

        /// <summary>The backdrop of the screens, with its own "_pc" and "_mobile" children but no holder.</summary>
        public const string BASE_BG = "BaseBg";
        public const string BASE_BG_PC = BASE_BG + "/" + BASE_BG + PC;
        public const string BASE_BG_MOBILE = BASE_BG + "/" + BASE_BG + MOBILE;

        public const string COMBO = "combo";
        public const string WEAPON_PRICE = "weapon_price";
        public const string SANDBOX_OPEN = "sandbox_open";
        public const string TUTORIAL_HOLDER = "tutorial_holder";
        public const string BACK = "back";

        /// <summary>A button's caption, under the button (and under the price tag).</summary>
        public const string TEXT = "Text";
        public const string WEAPON_PRICE_TEXT = WEAPON_PRICE + "/" + TEXT;

        /// <summary>Children of the top bar's mobile variant.</summary>
        public const string UPGRADES = "upgrades";
        public const string SANDBOX = "sandbox";

        /// <summary>Children of the speed bar's mobile variant.</summary>
        public const string PAUSE_BUTTON = "pauseButton";
        public const string PLAY_BUTTON = "playButton";

        /// <summary>The four grid overlays are "grid1" to "grid4".</summary>
        public const int GRID_COUNT = 4;

        public static string Holder(string screen) => screen + HOLDER;

        public static string Desktop(string screen) => Holder(screen) + "/" + screen + PC;

        public static string Mobile(string screen) => Holder(screen) + "/" + screen + MOBILE;

        /// <summary>"grid1" to "grid4".</summary>
        public static string Grid(int number) => "grid" + number.ToString(CultureInfo.InvariantCulture);

        /// <summary>The speed bar's buttons "button0" to "button3", slowest first.</summary>
        public static string SpeedButton(int index) => "button" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tutorial panels, "1" to "7", made under "tutorial_holder".</summary>
    public static class Tutorial
    {
        /// <summary>The highlight under panel "2".</summary>
        public const string SELECTION = "selection";

        public static string Panel(int number) => number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The backdrop "GameBackground" and its door.</summary>
    public static class Background
    {
        /// <summary>The normal look, and the finishers' black look.</summary>
        public const string NORMAL = "scene";
        public const string BLACK = "black_scene";

        public const string DOOR = "door";
        public const string DOOR_HOLDER = "holder";
        public const string DOOR_BORDER = "border";

        /// <summary>The door's border, which carries the door's component and animator.</summary>
        public const string DOOR_PATH = DOOR + "/" + DOOR_HOLDER + "/" + DOOR_BORDER;

        /// <summary>The figure standing in the door, and its number, relative to the border.</summary>
        public const string FIGURE = "body";
        public const string NUMBER = "number";
        public const string FIGURE_NUMBER = FIGURE + "/" + NUMBER;

        /// <summary>The figure's twelve parts "GameObject", "GameObject (1)" … "GameObject (11)", the head first, and the head's helmet.</summary>
        public const int FIGURE_PARTS = 12;
        public const string HELMET_DROP = "helmetDrop";

        public static string FigurePart(int index) => index == 0 ? "GameObject" : $"GameObject ({index.ToString(CultureInfo.InvariantCulture)})";
    }

    /// <summary>The dummy "ragdoll".</summary>
    public static class Dummy
    {
        /// <summary>The number on the chest, under the part "body/body0".</summary>
        public const string NUMBER_CHILD = "number";
        public const string NUMBER = "body/body0/" + NUMBER_CHILD;

        /// <summary>Each part's particle effects.</summary>
        public const string FIRE = "fire";
        public const string FIRE_2 = "fire_2";
        public const string ICE_SPARKS = "ice_sparks";
        public const string POISON_PART = "poison_part";
        public const string LIGHTING = "lighting";
        public const string BLOOD = "blood";

        /// <summary>Each part's wound overlays, each with an animator whose int parameter has the overlay's name.</summary>
        public const string BULLETS = "bullets";
        public const string BLADES = "blades";

        /// <summary>Each part's status overlays.</summary>
        public const string FIRE_IMG = "fire_img";
        public const string ICE = "ice";
        public const string POISON = "poison";

        /// <summary>The head's face, and the helmet it wears until the first wound throws it off.</summary>
        public const string FACE = "face";
        public const string HELMET = "helmet";
        public const string STATIC_HELMET_CHILD = "staticHelmet";
        public const string STATIC_HELMET = HELMET + "/" + STATIC_HELMET_CHILD;

        /// <summary>Everything a part looks up under itself.</summary>
        public static readonly string[] PART_CHILDREN =
            [FIRE, FIRE_2, ICE_SPARKS, POISON_PART, LIGHTING, BLOOD, BULLETS, BLADES, FIRE_IMG, ICE, POISON];
    }

    /// <summary>The decal manager's holders, and the picture under every decal and silhouette.</summary>
    public static class Decals
    {
        public const string BLOOD_HOLDER = "blood_holder";
        public const string SHOCK_HOLDER = "shock_holder";
        public const string SPRITE = "sprite";
    }

    /// <summary>Children every weapon may carry.</summary>
    public static class Weapon
    {
        /// <summary>The weapon's centre, with the ring of its radius.</summary>
        public const string RADIUS_RENDERER = "radius_renderer";

        /// <summary>The rune holder, on the weapons whose template has one.</summary>
        public const string RUNE_ICON = "rune_icon";

        /// <summary>The placement quad under a carried weapon, green or red.</summary>
        public const string QUAD = "quad";

        /// <summary>The hover frame.</summary>
        public const string SELECTION_RENDERER = "selection_renderer";

        /// <summary>An ammunition ring; the weapon's own path says where it sits.</summary>
        public const string CIRCLE_PROGRESSOR = "circle_progressor";

        /// <summary>An ammunition bar, with its filling under it.</summary>
        public const string PROGRESSOR = "progressor";
        public const string BAR = "bar";

        /// <summary>The dark track under an ammunition ring.</summary>
        public const string TRACK = "track";
    }

    /// <summary>The mine's two looks, each with its glow, and its explosion effect's shock rings.</summary>
    public static class Mine
    {
        public const string CENTER = "mineCenter";
        public const string HOLDER = "mine_holder";
        public const string GLOW_HOLDER = "mine_glow_holder";
        public const string GLOW = "mine_glow_animation";
        public const string GLOW_ANIMATION = GLOW_HOLDER + "/" + GLOW;
        public const string RING_H = "ringH";
        public const string RING_V = "ringV";
    }

    /// <summary>The gun: the barrel "cannon_weapon" under the root, the rest under the barrel.</summary>
    public static class Gun
    {
        public const string CANNON = "cannon_weapon";
        public const string COOLER = "cannon_cooler";
        public const string HEART_HOLDER = "cannon_heart_holder";
        public const string HEART_NAME = "cannon_heart";
        public const string HEART = HEART_HOLDER + "/" + HEART_NAME;
        public const string STING_HOLDER = "cannon_sting_holder";

        /// <summary>The muzzle flash sits under "laser_effect"; the hit flash of the same name directly under the barrel.</summary>
        public const string LASER_EFFECT = "laser_effect";
        public const string BIG_LIGHT = "big light";
        public const string SHOT_EFFECT = LASER_EFFECT + "/" + BIG_LIGHT;

        /// <summary>The cooler's steam.</summary>
        public const string PARTICLE_SYSTEM = "Particle System";
        public const string COOLER_PARTICLES = COOLER + "/" + PARTICLE_SYSTEM;

        /// <summary>The ray, with its animated picture "anim" under it.</summary>
        public const string RAY = "gun_ray";
        public const string RAY_ANIM = "anim";
    }

    public static class Block
    {
        /// <summary>The side zones the editor mounts weapons on, in the order left, right, top, bottom.</summary>
        public const string LEFT_ZONE = "left_placement";
        public const string RIGHT_ZONE = "right_placement";
        public const string TOP_ZONE = "top_placement";
        public const string BOTTOM_ZONE = "bottom_placement";

        /// <summary>The box with its animator, and its eye and the eye's light under it.</summary>
        public const string BOX = "box";
        public const string EYE_NAME = "kub_eye_blue";
        public const string EYE_LIGHT_NAME = "Kub_Light";
        public const string EYE = BOX + "/" + EYE_NAME;
        public const string EYE_LIGHT = BOX + "/" + EYE_LIGHT_NAME;

        /// <summary>The four trigger sensors around the box.</summary>
        public const string SENSOR = "sensor_";
    }

    /// <summary>The hider that closes over a spent weapon.</summary>
    public static class Hider
    {
        /// <summary>The doors, with their animator.</summary>
        public const string IMG = "img";

        /// <summary>The plane that shows the snapshot of the wall, and the camera that takes it.</summary>
        public const string HIDE_PLANE = "hide_plane";
        public const string HIDE_CAM = "hide_cam";

        /// <summary>Under "img": the slot in the wall and its two sliding panels.</summary>
        public const string SLOT = "slot";
        public const string DOOR_1 = "door1";
        public const string DOOR_2 = "door2";
        public const string DOOR_1_PATH = SLOT + "/" + DOOR_1;
        public const string DOOR_2_PATH = SLOT + "/" + DOOR_2;
    }

    /// <summary>The rocket launcher: the turning "bazooka", the wheel under it with both tubes, and the rocket it fires.</summary>
    public static class Rocket
    {
        public const string BAZOOKA = "bazooka";
        public const string WHEEL = "move/bazooka_inside/wheel";
        public const string TUBE_TOP = "rocket_top";
        public const string TUBE_BOT = "rocket_bot";
        public const string HOLDER = "holder";
        public const string SCREEN = "skreen_metal/screen_aim_0";
        public const string BAR = "bar/" + Weapon.PROGRESSOR;

        /// <summary>A tube's loaded rocket, and the joke load under it.</summary>
        public const string LOAD = "rocket";
        public const string CHICKEN = "chicken";
        public const string LOAD_CHICKEN = LOAD + "/" + CHICKEN;

        /// <summary>What a fired rocket is called (the portals recognise it), its look and the look's flame.</summary>
        public const string BULLET = "rocketBullet";
        public const string BULLET_LOOK = "rocket 1";
        public const string BULLET_FLAME = BULLET_LOOK + "/GameObject";

        /// <summary>On a portal: where rockets head first, then its projectile sensor.</summary>
        public const string POINT_FOR_ROCKET = "pointForRocket";
        public const string PORTAL_SENSOR = "teleportWalls/bulletSensor";
    }

    /// <summary>The crossbow: the turning "arbalet" with the bow's two halves, and its bolt.</summary>
    public static class Crossbow
    {
        public const string ARBALET = "arbalet";
        public const string BOW_FRONT = "move/bow_front";
        public const string BOW_BACK = "move/bow_back";
        public const string BOW_ARROW = BOW_FRONT + "/bow_arrow";
        public const string BAR = BOW_BACK + "/bow_part1/" + Weapon.PROGRESSOR;

        public const string BOLT = "bolt";
        public const string TRAIL_0 = "arrow_trail0";
        public const string TRAIL_1 = "arrow_trail1";
    }

    /// <summary>The shuriken gun: the turning "suriken_animation", the rail's hot glow, and the shuriken.</summary>
    public static class Sawgun
    {
        public const string TURNING = "suriken_animation";
        public const string RAILS = "suriken_rail/suriken_hot";
        public const string BAR = TURNING + "/" + Weapon.PROGRESSOR;

        public const string SURIKEN = "suriken";
        public const string NORMAL = "normal";
        public const string STICK = "stick";
        public const string BROKEN = "broken";
        public const string TRAIL_0 = "trail0";
        public const string TRAIL_1 = "trail1";
    }

    /// <summary>The grenade launcher: the turning "granatomet_fix", its drum and muzzle, and the grenade.</summary>
    public static class Granatomet
    {
        public const string FIX = "granatomet_fix";
        public const string INSIDE = FIX + "/granatomet_inside";
        public const string SHOT_POS = "shot_pos";
        public const string BAR = "GameObject/" + Weapon.PROGRESSOR;

        /// <summary>The drum's last three grenades, under "granatomet_inside", hidden one per shot from the third last.</summary>
        public static readonly string[] DRUM = ["GameObject (8)", "GameObject (9)", "GameObject (10)"];

        public const string GRENADE = "grenade";
        public const string IMG = "img";
        public const string TRAIL = "white_trail";
        public const string TRAIL_2 = "white_trail2";
    }

    public static class Saw
    {
        public const string ART = "physics/art";
        public const string ROTATION_DIRECTION = "rotation_direction";
    }

    public static class Axe
    {
        public const string ROTATION_DIRECTION = Saw.ROTATION_DIRECTION;
        public const string FAN = "axe_base_holder/axe_fan_holder/axe_fan_animation";

        /// <summary>A blade's picture, under the blade.</summary>
        public const string BLADE_ART = "axe_blade";

        /// <summary>The blades "axeBlade1" and up.</summary>
        public static string Blade(int number) => "axeBlade" + number.ToString(CultureInfo.InvariantCulture);
    }

    public static class Barrel
    {
        /// <summary>The parts that turn with the barrel's direction.</summary>
        public static readonly string[] TURNING = ["base", "barrel"];
    }

    public static class Teleport
    {
        /// <summary>The first and the second portal's looks.</summary>
        public const string FIRST = "teleport1";
        public const string SECOND = "teleport2";
    }

    public static class Monstro
    {
        public const string BUGS = "Bugs";

        /// <summary>Under "Bugs".</summary>
        public const string BUG = "bug";
        public const string ICE = "ice";
        public const string ICE_SPARKS = ICE + "/ice_sparks";
        public const string FIRE = "fire";
        public const string FIRE_2 = "fire_2";
    }

    public static class Disco
    {
        public const string ANIM = "disco_anim";
        public const string LIGHT = ANIM + "/light";
    }
}
