namespace RagdollArena.Framework;

/// <summary>
/// The managers and services reached through a static instance, and the host's receiver of requests. Each is set
/// by its own component when it wakes or starts.
/// </summary>
public sealed class ManagerInstances
{
    public Game? Game;
    public SoundManager? SoundManager;
    public WeaponSound? WeaponSound;
    public UISounds? UISounds;
    public MusicController? MusicController;
    public DecalManager? DecalManager;
    public PoolManager? PoolManager;
    public WallManager? WallManager;
    public SkinManager? SkinManager;
    public SkinMenu? SkinMenu;
    public HelmetManager? HelmetManager;
    public FatalitySound? FatalitySound;
    public ZeroGEffect? ZeroGEffect;
    public Localization? Localization;
    public Action<string>? Host;
}
