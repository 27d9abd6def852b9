namespace RagdollArena.Content.Art;

/// <summary>
/// The shared colours of the arena's art, so that every painter (dummy, weapons, backdrop, screens) draws in one
/// style: flat fills with a soft shade and the dark outline of <see cref="Outline"/>. Add a colour here rather than
/// inventing a near copy in a painter.
/// </summary>
public static class Palette
{
    /// <summary>The 3-pixel outline around every shape.</summary>
    public static readonly Color Outline = new(0.11f, 0.10f, 0.13f);

    /// <summary>Inner detail lines (seams, rivets), a shade lighter than the outline.</summary>
    public static readonly Color Seam = new(0.20f, 0.19f, 0.23f);

    // The dummy: pale yellow plastic with dark joints and black-and-yellow target marks.
    public static readonly Color DummyPlastic = new(1.00f, 0.90f, 0.52f);
    public static readonly Color DummyPlasticShade = new(0.90f, 0.76f, 0.38f);
    public static readonly Color DummyJoint = new(0.24f, 0.24f, 0.27f);
    public static readonly Color DummyMark = new(0.13f, 0.13f, 0.15f);
    public static readonly Color DummyNumber = new(0.13f, 0.13f, 0.15f);

    // Wounds and blood.
    public static readonly Color Blood = new(0.68f, 0.05f, 0.08f);
    public static readonly Color BloodDark = new(0.42f, 0.02f, 0.05f);
    public static readonly Color Crack = new(0.30f, 0.22f, 0.12f);

    // The arena: a lab room with tiled back wall, steel walls and a floor with hazard stripes.
    public static readonly Color BackWall = new(0.36f, 0.41f, 0.48f);
    public static readonly Color BackWallLight = new(0.42f, 0.47f, 0.55f);
    public static readonly Color BackWallDark = new(0.29f, 0.33f, 0.40f);
    public static readonly Color BackGrout = new(0.25f, 0.28f, 0.34f);
    public static readonly Color BlackScene = new(0.04f, 0.04f, 0.06f);
    public static readonly Color WallSteel = new(0.50f, 0.53f, 0.58f);
    public static readonly Color WallSteelDark = new(0.35f, 0.38f, 0.43f);
    public static readonly Color Floor = new(0.30f, 0.29f, 0.31f);
    public static readonly Color FloorLight = new(0.38f, 0.37f, 0.39f);
    public static readonly Color Hazard = new(0.98f, 0.77f, 0.16f);
    public static readonly Color HazardDark = new(0.14f, 0.13f, 0.15f);

    // The dummy's door.
    public static readonly Color DoorFrame = new(0.55f, 0.58f, 0.63f);
    public static readonly Color DoorPanel = new(0.42f, 0.47f, 0.53f);
    public static readonly Color DoorPanelLight = new(0.50f, 0.55f, 0.61f);
    public static readonly Color DoorOpening = new(0.09f, 0.10f, 0.13f);
    public static readonly Color LampOff = new(0.35f, 0.16f, 0.15f);
    public static readonly Color LampRed = new(0.95f, 0.25f, 0.20f);
    public static readonly Color LampGreen = new(0.35f, 0.90f, 0.40f);

    // Weapons: metals and the colours of their effects.
    public static readonly Color MetalLight = new(0.78f, 0.80f, 0.84f);
    public static readonly Color Metal = new(0.58f, 0.61f, 0.66f);
    public static readonly Color MetalDark = new(0.33f, 0.35f, 0.40f);
    public static readonly Color Gunmetal = new(0.22f, 0.23f, 0.27f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    public static readonly Color AccentRed = new(0.86f, 0.22f, 0.20f);
    public static readonly Color AccentOrange = new(0.96f, 0.55f, 0.16f);
    public static readonly Color AccentGreen = new(0.36f, 0.78f, 0.32f);
    public static readonly Color AccentBlue = new(0.26f, 0.55f, 0.90f);
    public static readonly Color AccentPurple = new(0.58f, 0.34f, 0.80f);
    public static readonly Color Fire = new(1.00f, 0.60f, 0.12f);
    public static readonly Color FireCore = new(1.00f, 0.92f, 0.45f);
    public static readonly Color Ice = new(0.66f, 0.88f, 1.00f);
    public static readonly Color Acid = new(0.56f, 0.92f, 0.18f);
    public static readonly Color Electric = new(0.55f, 0.85f, 1.00f);
    public static readonly Color Laser = new(1.00f, 0.18f, 0.22f);
    public static readonly Color Water = new(0.25f, 0.55f, 0.85f, 0.75f);

    // Weapon indicators and the wall doors of spent weapons.
    public static readonly Color IndicatorTrack = new(0.16f, 0.17f, 0.20f, 0.85f);
    public static readonly Color RadiusRing = new(1.00f, 1.00f, 1.00f, 0.45f);
    public static readonly Color HatchSlot = new(0.06f, 0.06f, 0.09f);

    // Screens.
    public static readonly Color UiPanel = new(0.16f, 0.18f, 0.23f, 0.92f);
    public static readonly Color UiPanelLight = new(0.25f, 0.28f, 0.35f, 0.95f);
    public static readonly Color UiText = new(0.96f, 0.96f, 0.94f);
    public static readonly Color UiGood = new(0.36f, 0.80f, 0.36f);
    public static readonly Color UiBad = new(0.88f, 0.26f, 0.22f);
    public static readonly Color Money = new(0.42f, 0.85f, 0.38f);

    // The damage bar: the damage up to the record, the damage beyond it, and the dark track under both.
    public static readonly Color DamageBar = new(0.40f, 0.82f, 0.30f);
    public static readonly Color DamageBarRecord = new(1.00f, 0.58f, 0.16f);
    public static readonly Color DamageBarTrack = new(0.17f, 0.18f, 0.22f, 0.94f);
}
