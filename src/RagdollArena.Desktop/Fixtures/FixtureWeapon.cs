using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// A wall turret for the indicators fixture: a mount against the wall, a turning barrel with its ammunition ring, an
/// ammunition bar and the radius ring, and the common cycle of the base unchanged. It shows its ammunition each frame.
/// </summary>
internal sealed class FixtureWeapon : BaseWeapon
{
    /// <summary>The turret's box around all its art: its back (local x = −0.4) lies on the wall face.</summary>
    public static readonly Vector2 SIZE = new(0.8f, 0.96f);

    private static readonly Lazy<Sprite> MountSprite = new(PaintMount);
    private static readonly Lazy<Sprite> BarrelSprite = new(PaintBarrel);

    private CircleProgressor? m_progressor;
    private SimpleProgressor? m_bar;

    public static readonly Template Template = new("fixture_turret", Build);

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find("barrel")?.SceneObject;
        m_progressor = m_weaponObj?.Transform.Find(ObjectNames.Weapon.CIRCLE_PROGRESSOR)?.SceneObject.GetComponent<CircleProgressor>();
        m_bar = cachedTransform.Find(ObjectNames.Weapon.PROGRESSOR)?.SceneObject.GetComponent<SimpleProgressor>();
        m_progressor?.SetLayer(GameSortingLayers.WEAPONS_1_FRONT, 171);
    }

    public override void FrameStep()
    {
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        m_bar?.SetVals(m_ammo, m_maxAmmo);
    }

    public override void SetProgressorColorMoreAmmo()
    {
        m_progressor?.SetBarColorMoreAmmo();
        m_bar?.SetBarColorMoreAmmo();
    }

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.WEAPON);
        var weapon = root.AddComponent<FixtureWeapon>();
        weapon.m_maxAmmo = 5;
        weapon.m_followRadius = 4f;
        weapon.m_attackRadius = 3f;
        weapon.m_attackDelay = 0.5f;
        root.AddComponent<BoxCollider>().Size = SIZE;
        AddSprite(root, MountSprite.Value, 170);
        WeaponTemplateParts.AddCenter(root, Vector3.Zero);
        WeaponTemplateParts.AddBar(root, new Vector3(-0.02f, -0.41f, 0f), GameSortingLayers.WEAPONS_1_FRONT, 172);
        var barrel = new SceneObject("barrel", root.Transform) { Layer = root.Layer };
        AddSprite(barrel, BarrelSprite.Value, 169);
        WeaponTemplateParts.AddRing(barrel, Vector3.Zero, 0.26f);
    }

    private static void AddSprite(SceneObject target, Sprite sprite, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        renderer.SortingOrder = order;
    }

    /// <summary>The plate on the wall and the round housing, 80 × 70 pixels, centred on the barrel's pivot.</summary>
    private static Sprite PaintMount()
    {
        var texture = TexturePainter.Paint(80, 70, p =>
        {
            p.DrawShape(PaintPath.RoundRect(1.5f, 1.5f, 22f, 67f, 6f), Palette.MetalDark);
            p.DrawShape(PaintPath.Circle(40f, 35f, 20f), Palette.Metal);
            p.FillCircle(40f, 35f, 7f, Palette.Gunmetal);
        }, "fixture_mount");
        return Sprite.FromTexture(texture, "fixture_mount");
    }

    /// <summary>The barrel along +x from the pivot, 45 pixels long.</summary>
    private static Sprite PaintBarrel()
    {
        var texture = TexturePainter.Paint(90, 24, p =>
        {
            p.DrawShape(PaintPath.RoundRect(45f, 5f, 43f, 14f, 5f), Palette.Gunmetal);
            p.FillRect(78f, 7f, 4f, 10f, Palette.AccentOrange);
            p.DrawShape(PaintPath.Circle(45f, 12f, 10.5f), Palette.MetalLight, null, 0.35f);
        }, "fixture_barrel");
        return new Sprite(texture, new RectInt(0, 0, 90, 24), new Vector2(0.5f, 0.5f), ArtScale.PPU, "fixture_barrel");
    }
}
