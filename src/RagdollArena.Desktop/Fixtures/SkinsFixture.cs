using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real arena with the zombie look and the viking helmet made current before the door opens, so the figure in
/// the door wears them (screenshot "skins_door.png" while the panels retract); once the dummy hangs, a row of
/// standing dummies shows every look with a helmet each, the right half of them wounded, and the hanging dummy's head
/// is hit so that its helmet flies off (screenshot "skins_thrown.png" once it lies on the floor, before it fades).
/// Then, in play, the hanging dummy takes each look in turn, bleeds on the wall behind it and loses a limb
/// ("skins_blood_&lt;look&gt;.png"): the blood is the look's own.
/// </summary>
internal sealed class SkinsFixture : Fixture
{
    /// <summary>The door's figure is shot once the panels have retracted this far (their x scale).</summary>
    public const float DoorShotPanelScale = 0.3f;

    /// <summary>Frames after the dummy comes at which its head is hit, and after that at which the fall is shot.</summary>
    public const int HitFrame = 20;
    public const int ThrownShotFrame = 45;
    public const int RowWoundFrame = 3;

    public const int VIKING_HELMET = 2;

    /// <summary>Frames between the looks of the blood phase, and from a look's blood to its screenshot.</summary>
    public const int BloodStep = 12;
    public const int BloodShotFrame = 6;

    // Each look of the blood phase with the limb it tears off.
    private static readonly (SkinEnum Skin, int Limb)[] Bleeding =
        [(SkinEnum.Zombi, RagdollPart.T_ARM_L_1), (SkinEnum.Dummy, RagdollPart.T_ARM_R_1), (SkinEnum.Robot, RagdollPart.T_LEG_L_1)];

    // Look and helmet of each standing dummy, left to right; -1 wears none.
    private static readonly (SkinEnum Skin, int Helmet)[] Row =
    [
        (SkinEnum.Dummy, 0), (SkinEnum.Zombi, 1), (SkinEnum.Robot, -1),
        (SkinEnum.Dummy, 3), (SkinEnum.Zombi, 0), (SkinEnum.Robot, -1),
    ];

    private static readonly float[] RowX = [-8f, -5.6f, -3.2f, 3.2f, 5.6f, 8f];

    private bool _lookSet;
    private int _dummyAt = -1;
    private bool _doorShot;
    private readonly List<Ragdoll> _row = [];

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (Game.instance is not { } game || SkinManager.instance is not { } skins || HelmetManager.instance is not { } helmets)
            return;
        if (!_lookSet)
        {
            _lookSet = true;
            helmets.SetHelmet(VIKING_HELMET);
            skins.SetSkinInDoor(SkinEnum.Zombi);
            helmets.SetCurrentHelmet(true);
        }
        if (!_doorShot && DoorFigure.Find() is { } figure && figure.SceneObject.ActiveInHierarchy
            && figure.Parent?.Find("panel_left") is { } panel && panel.LocalScale.X < DoorShotPanelScale)
        {
            _doorShot = true;
            Shot("skins_door.png");
        }
        if (game.GetRagdoll() is not { } dummy)
            return;
        if (_dummyAt < 0)
        {
            _dummyAt = frame;
            BuildRow(skins);
        }
        var bloodStep = frame - (_dummyAt + HitFrame + ThrownShotFrame + 1);
        if (bloodStep >= 0 && bloodStep % BloodStep == BloodShotFrame && bloodStep / BloodStep < Bleeding.Length)
            Shot("skins_blood_" + Bleeding[bloodStep / BloodStep].Skin.ToString().ToLowerInvariant() + ".png");
        if (frame == _dummyAt + RowWoundFrame)
            WoundRow();
        if (frame == _dummyAt + HitFrame)
            dummy.GetPartByType(RagdollPart.T_HEAD)?.TakeDamage(40f, PlacementGrid.MINIGUN, Vector2.Zero, null);
        if (frame == _dummyAt + HitFrame + ThrownShotFrame)
            Shot("skins_thrown.png");
        var step = frame - (_dummyAt + HitFrame + ThrownShotFrame + 1);
        if (step >= 0 && step < Bleeding.Length * BloodStep)
            Bleed(skins, dummy, step);
    }

    private static void Bleed(SkinManager skins, Ragdoll dummy, int step)
    {
        var (skin, limb) = Bleeding[step / BloodStep];
        if (step % BloodStep == 0)
        {
            Game.state = Game.PLAY_MODE;
            skins.SetSkin(skin);
            var at = dummy.GetPos();
            for (var i = 0; i < 4; i++)
                DecalManager.instance?.SpawnAllBlood(at + new Vector3(-1.2f + 0.8f * i, -0.3f * i, 0f), Vector3.UnitX, 1.2f, true, true);
            dummy.GetPartByType(limb)?.TakeDamage(1e6f, PlacementGrid.MINIGUN, Vector2.Zero, null);
        }
    }

    private void BuildRow(SkinManager skins)
    {
        for (var i = 0; i < Row.Length; i++)
        {
            var (skin, helmet) = Row[i];
            var root = SceneObject.Instantiate(DummyTemplate.Template, new Vector3(RowX[i], -1.6f, 0f), Quaternion.Identity);
            root.Name = "shown_" + skin;
            var ragdoll = root.GetComponent<Ragdoll>()!;
            ragdoll.Init();
            _row.Add(ragdoll);
            ragdoll.SetId(i + 1);
            foreach (var part in ragdoll.GetPartsOfRagdoll())
                part.GetComponent<SkinSwitcher>()?.SetSkin(skins.GetSkin(skin));
            if (helmet >= 0 && root.Transform.Find("head/" + ObjectNames.Dummy.STATIC_HELMET)?.SceneObject is { } worn)
            {
                worn.SetActive(true);
                worn.GetComponent<SpriteRenderer>()!.Sprite = HelmetArt.Get(helmet);
            }
        }
    }

    // The right half of the row is wounded once its parts have started (they find their wound overlays then).
    private void WoundRow()
    {
        foreach (var root in _row[(Row.Length / 2)..])
        {
            // The head is spared: a head's first wound throws the helmet of the arena's own dummy.
            foreach (var part in root.GetPartsOfRagdoll().Where(part => part.GetPartType() != RagdollPart.T_HEAD).ToArray())
            {
                var weapon = part.GetPartType() % 2 == 0 ? PlacementGrid.MINIGUN : PlacementGrid.SAW;
                part.TakeDamage(part.GetMaxHealth() * (0.2f + 0.15f * (part.GetPartType() % 4)), weapon, Vector2.Zero, null);
            }
        }
    }

    private void Shot(string name) => RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, name));
}
