namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The mine, the tutorial's first weapon. On a surface it explodes when a live dummy part touches it: the part takes
/// the direct hit, every live part within <see cref="m_impulseRadius"/> the radial rule, and a pooled explosion, a
/// scorch and blood appear. In the centre zone it floats, sticks to the part that touches it and explodes
/// <see cref="m_timeToSBoom"/> later wherever the part has carried it. It works once a round, disappears
/// <see cref="m_timeToHide"/> after its explosion and is back in building mode. It aims at nothing: only its
/// trigger attacks.
/// </summary>
public class Mine : BaseWeapon
{
    /// <summary>Two centre mines exploding closer together than this show one effect.</summary>
    public const float TIMEOUT_EXPLOSION = 0.1f;

    /// <summary>The glow's bool: the lamp blinks fast while set.</summary>
    public const string FOLLOW = "follow";

    /// <summary>The tutorial counts a mine as placed in the middle strictly inside this distance of x = 0.</summary>
    public const float TUTORIAL_MIDDLE = 0.5f;

    /// <summary>The grid element's size in cells in both looks, and the contact box.</summary>
    public const int SIZE_CELLS = 10;
    public static readonly Vector2 COLLIDER_SIZE = new(0.47f, 0.47f);
    public static readonly Vector2 COLLIDER_OFFSET = new(0.25f, -0.25f);

    /// <summary>Where the looks and the explosion centre stand in the element's box.</summary>
    public static readonly Vector3 BOX_CENTER = new(0.25f, -0.25f, 0f);
    public static readonly Vector3 CENTER_RADIUS_POSITION = new(0.1f, -0.1f, 0f);
    public static readonly Vector3 SELECTION_POSITION = new(0f, -0.5f, -3f);

    /// <summary>Where an explosion effect is put in the mine's own space.</summary>
    public static readonly Vector3 CENTER_EFFECT_POSITION = new(0.22f, -0.23f, -1f);
    public static readonly Vector3 WALL_EFFECT_POSITION = new(0.35f, -0.25f, -1f);
    public const float CENTER_EFFECT_SCALE = 1.5f;

    /// <summary>The scorch's scale, and the push up that the torso takes from an explosion after the dummy's death.</summary>
    public const float DECAL_SCALE = 0.5f;
    public static readonly Vector2 DEAD_PUSH = new(0f, 4f);

    // Template values.
    public float m_impul;
    public float m_impulseRadius = 3f;
    public float m_timeToHide = 2f;
    public float m_timeToSBoom = 1f;
    public float m_timeToStick = 0.01f;

    internal bool m_worked;
    internal bool m_needHide;
    internal float m_currTimeToHide;
    internal SceneObject? m_boom;
    internal bool m_needBoom;
    internal float m_curTimeToBoom;
    internal Animator? m_buttonAnim;
    internal bool m_following;
    internal Vector3 m_position;
    internal Vector3 m_angle;
    internal bool m_stuck;
    internal bool m_needStick;
    internal float m_curTimeToStick;
    internal SceneObject? m_bodyToStick;
    internal int m_prevPlacement = -1;
    internal SceneObject? m_currentMine;
    internal SceneObject? m_mineCenter;
    internal SceneObject? m_mineHolder;
    internal Transform? m_selection;

    /// <summary>Seconds since the last centre explosion's effect, shared by every mine; every active mine's physics step adds to it.</summary>
    internal static float _timeoutLastExplosion
    {
        get => GameSession.Current.Get<MineState>().m_timeoutLastExplosion;
        set => GameSession.Current.Get<MineState>().m_timeoutLastExplosion = value;
    }

    private bool InCenter => m_gridElement.Exists() && m_gridElement.GetMyPlacement() == GridElement.PLACEMENT_CENTER;

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_needFollowRagdollParts = false;
        m_mineCenter = cachedTransform.Find(ObjectNames.Mine.CENTER)?.SceneObject;
        m_mineHolder = cachedTransform.Find(ObjectNames.Mine.HOLDER)?.SceneObject;
        m_selection = cachedTransform.Find(ObjectNames.Weapon.SELECTION_RENDERER);
        m_currentMine ??= m_mineHolder;
    }

    public override void FrameStep()
    {
        UpdateHide();
        UpdateSteak();
        UpdateBoom();
        UpdatePlacement();
        if (Game.state == Game.BUILD_MODE || !m_buttonAnim.Exists() || m_worked || m_isInFollowRadius == m_following)
            return;
        m_buttonAnim.SetBool(FOLLOW, m_isInFollowRadius);
        m_following = m_isInFollowRadius;
    }

    public override void PhysicsStep()
    {
        _timeoutLastExplosion += Time.FixedDeltaTime;
        base.PhysicsStep();
    }

    /// <summary>The explosion: the direct hit, the radial rule, the scorch, the blood and the pooled effect.</summary>
    public override void Attack(RagdollPart part, float distance)
    {
        Shot(part, distance, true);
        OnShot();
        if (m_currentMine.Exists())
            m_currentMine.SetActive(false);
        m_needHide = true;
        m_currTimeToHide = 0f;
        var decals = p_game.Exists() ? p_game.decalManager : DecalManager.instance;
        decals?.SpawnExplotionDecal(cachedTransform.Position, DECAL_SCALE);
        decals?.SpawnMinigunBlood(part.GetPosition(), cachedTransform.TransformVector(Vector3.UnitX));
        m_worked = true;
        if (!GameSave.IsSteamAchievementOpened(0))
            GameSave.OpenSteamAchievement(0, 0, 0, true);
        ShowEffect();
    }

    /// <summary>The radial part of the explosion, centred on "radius_renderer", and its sound.</summary>
    public void OnShot()
    {
        var ragdoll = m_ragdoll.Exists() ? m_ragdoll : p_game?.GetRagdoll();
        Functions.ExplotionDamageAndImpulse(ragdoll, CenterPosition, m_impulseRadius, m_impul, m_damage, WeaponType, null);
        SoundManager.PlayMineExplosion(1f);
    }

    public override void HideWeapon() => SceneObject.SetActive(false);

    public override void PlayMode()
    {
        base.PlayMode();
        if (m_collider.Exists())
        {
            m_collider.IsTrigger = true;
            m_collider.Enabled = true;
        }
        m_position = cachedTransform.Position;
        m_angle = cachedTransform.EulerAngles;
        m_stuck = false;
        var look = InCenter ? m_mineCenter : m_mineHolder;
        m_buttonAnim = look?.Transform.Find(ObjectNames.Mine.GLOW_ANIMATION)?.SceneObject.GetComponent<Animator>();
    }

    public override void BuildingMode()
    {
        base.BuildingMode();
        SceneObject.SetActive(true);
        ResetHide();
        m_worked = false;
        if (Game.state != Game.FATALITY_MODE)
        {
            if (m_boom.Exists())
                m_boom.SetActive(false);
            cachedTransform.SetParent(null, true);
            cachedTransform.Position = m_position;
            cachedTransform.EulerAngles = m_angle;
        }
        if (m_buttonAnim.Exists())
            m_buttonAnim.SetBool(FOLLOW, false);
        m_following = false;
        m_needBoom = false;
        m_curTimeToBoom = 0f;
    }

    /// <summary>A live dummy part touches the mine: a floor, wall or ceiling mine explodes, a centre mine catches it.</summary>
    public override void TriggerEnter(Collider other)
    {
        if (Game.state == Game.BUILD_MODE || !other.SceneObject.CompareTag(RagdollPart.TAG_PLAYER) || cachedTransform.Parent is not null
            || m_stuck || other.SceneObject.GetComponent<RagdollPart>() is not { isDead: false } part)
            return;
        if (InCenter)
        {
            m_stuck = true;
            m_needStick = true;
            m_curTimeToStick = 0f;
            m_bodyToStick = part.SceneObject;
            m_needBoom = true;
            m_curTimeToBoom = 0f;
        }
        else if (!m_worked)
        {
            Attack(part, 0f);
        }
    }

    /// <summary>The editor put the mine down: the tutorial opens the start button for a mine in the middle, and steps back when it leaves.</summary>
    public override void Place()
    {
        var progress = GameSave.GetTutorialProgress();
        var screens = p_game.Exists() ? p_game.guiManager : SceneLookup.GuiManager;
        if (progress <= GameSave.TUTORIAL_3)
            screens?.GetBaseGUI()?.SetVisibleAchievements(2);
        var x = cachedTransform.LocalPosition.X;
        if (progress == GameSave.TUTORIAL_1 && x > -TUTORIAL_MIDDLE && x < TUTORIAL_MIDDLE)
        {
            screens?.SetTutorialStage2(GameSave.TUTORIAL_3);
            GameSave.SetTutorialProgress2(GameSave.TUTORIAL_3);
            (p_game.Exists() ? p_game.buildingGUI : null)?.ShowStartGame();
        }
        else if (progress == GameSave.TUTORIAL_3 && (x < -TUTORIAL_MIDDLE || x > TUTORIAL_MIDDLE))
        {
            screens?.SetTutorialStage2(GameSave.TUTORIAL_2);
            GameSave.SetTutorialProgress2(GameSave.TUTORIAL_1);
        }
    }

    /// <summary>Level 2 adds the centre, level 3 the walls and the ceiling; other levels keep the placement mode.</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        var row = WeaponCatalog.Get(PlacementGrid.MINE);
        var bits = lvl switch
        {
            2 => row.Level2PlacementMode,
            3 => row.Level3PlacementMode,
            _ => null,
        };
        if (bits is { } mode && m_gridElement.Exists())
            m_gridElement.SetMyPlacementMode(mode);
        if (m_grid.Exists())
            m_grid.SetZonesVisible(true, false);
    }

    /// <summary>The mine body shows again and the object goes away.</summary>
    public void Hide()
    {
        if (m_currentMine.Exists())
            m_currentMine.SetActive(true);
        SceneObject.SetActive(false);
        m_needHide = false;
    }

    /// <summary>The mine body shows and the hide timer stops.</summary>
    public void ResetHide()
    {
        if (m_currentMine.Exists())
            m_currentMine.SetActive(true);
        m_needHide = false;
        m_currTimeToHide = 0f;
    }

    /// <summary>The floating look in the centre zone, or the flat one on a surface.</summary>
    public void SetInCenter(bool inCenter)
    {
        if (m_mineCenter.Exists())
            m_mineCenter.SetActive(inCenter);
        if (m_mineHolder.Exists())
            m_mineHolder.SetActive(!inCenter);
        m_currentMine = inCenter ? m_mineCenter : m_mineHolder;
        if (m_gridElement.Exists())
        {
            m_gridElement.sizeX = SIZE_CELLS;
            m_gridElement.sizeY = SIZE_CELLS;
            if (inCenter)
                m_gridElement.SetupQuad();
        }
        if (m_selection is not null)
        {
            m_selection.LocalScale = Vector3.One;
            m_selection.LocalPosition = SELECTION_POSITION;
        }
        if (m_collider.Exists())
        {
            m_collider.Size = COLLIDER_SIZE;
            m_collider.Offset = COLLIDER_OFFSET;
        }
        if (m_center.Exists())
            m_center.Transform.LocalPosition = inCenter ? CENTER_RADIUS_POSITION : BOX_CENTER;
        if (inCenter && m_mineCenter.Exists())
            m_mineCenter.Transform.LocalPosition = BOX_CENTER;
    }

    /// <summary>Hands the effect back to its pool once its particles have run.</summary>
    public System.Collections.IEnumerator ReturnExplosionToPool(float seconds, Pool pool)
    {
        yield return Wait.Seconds(seconds);
        if (m_boom.Exists())
            pool.ReturnObject(m_boom);
    }

    private void ShowEffect()
    {
        var pools = PoolManager.instance;
        var stuck = m_stuck;
        var pool = stuck ? pools?.mineCenterExplosionPool : pools?.mineWallExplosionPool;
        if (pool is null || (stuck && _timeoutLastExplosion <= TIMEOUT_EXPLOSION))
        {
            FinishEffect(false);
            return;
        }
        m_boom = pool.GetObject();
        var effect = m_boom.Transform;
        if (stuck)
        {
            effect.Position = cachedTransform.TransformPoint(CENTER_EFFECT_POSITION);
            effect.LocalScale = new Vector3(CENTER_EFFECT_SCALE);
            _timeoutLastExplosion = 0f;
        }
        else
        {
            effect.Position = cachedTransform.TransformPoint(WALL_EFFECT_POSITION);
            var own = effect.EulerAngles;
            effect.EulerAngles = new Vector3(own.X, own.Y, (cachedTransform.EulerAngles.Z - 90f) * cachedTransform.LocalScale.X);
        }
        var duration = m_boom.GetComponent<ParticleSystem>()?.Main.Duration ?? 0f;
        StartRoutine(ReturnExplosionToPool(duration, pool));
        FinishEffect(true);
    }

    /// <summary>The shock rings by placement, and the push of a dead dummy's torso with the effect lifted into the finisher's view.</summary>
    private void FinishEffect(bool hasEffect)
    {
        if (hasEffect && m_boom.Exists())
        {
            var onSideWall = m_gridElement.Exists() && m_gridElement.GetMyPlacement() is GridElement.PLACEMENT_L_WALL or GridElement.PLACEMENT_R_WALL;
            if (onSideWall || !m_stuck)
            {
                m_boom.Transform.Find(ObjectNames.Mine.RING_H)?.SceneObject.SetActive(!onSideWall);
                m_boom.Transform.Find(ObjectNames.Mine.RING_V)?.SceneObject.SetActive(onSideWall);
            }
        }
        var ragdoll = p_game?.GetRagdoll() ?? m_ragdoll;
        if (!ragdoll.Exists() || !ragdoll.isDead())
            return;
        foreach (var type in FinisherSteps.TORSO)
            ragdoll.GetPartByType(type)?.SetImpuls(DEAD_PUSH);
        if (hasEffect && m_boom.Exists())
            Functions.ChangeLayer(m_boom, GameLayers.FATALITY);
    }

    private void UpdateHide()
    {
        if (!m_needHide)
            return;
        m_currTimeToHide += Time.DeltaTime;
        if (m_currTimeToHide < m_timeToHide)
            return;
        m_currTimeToHide = 0f;
        Hide();
    }

    private void UpdateSteak()
    {
        if (!m_needStick)
            return;
        m_curTimeToStick += Time.DeltaTime;
        if (m_curTimeToStick < m_timeToStick)
            return;
        m_curTimeToStick = 0f;
        m_needStick = false;
        if (m_bodyToStick.Exists())
            cachedTransform.SetParent(m_bodyToStick.Transform, true);
    }

    private void UpdateBoom()
    {
        if (!m_needBoom)
            return;
        m_curTimeToBoom += Time.DeltaTime;
        if (m_curTimeToBoom < m_timeToSBoom)
            return;
        m_curTimeToBoom = 0f;
        m_needBoom = false;
        Boom();
    }

    /// <summary>A stuck centre mine goes off where it has been carried, unrotated.</summary>
    private void Boom()
    {
        cachedTransform.SetParent(null, true);
        cachedTransform.EulerAngles = Vector3.Zero;
        if (m_bodyToStick.Exists() && m_bodyToStick.GetComponent<RagdollPart>() is { } part)
            Attack(part, 0f);
    }

    private void UpdatePlacement()
    {
        if (Game.state == Game.PLAY_MODE || !m_gridElement.Exists())
            return;
        var placement = m_gridElement.GetMyPlacement();
        if (placement == m_prevPlacement)
            return;
        SetInCenter(placement == GridElement.PLACEMENT_CENTER);
        m_prevPlacement = placement;
    }
}
