namespace RagdollArena.Framework;

/// <summary>
/// The camera that captures the picture the wipe freezes, on "ClearScreen" / "Clear Camera". Normally it sees the
/// arena; during a finisher (<see cref="FatalityMode"/>) only the finisher's layers, so a wipe then freezes the
/// finisher without the weapons.
/// </summary>
public sealed class ClearCamera : Component
{
    /// <summary>The layers of a normal capture.</summary>
    public static readonly string[] NORMAL_LAYERS =
    [
        GameLayers.RAGDOLL, GameLayers.RAGDOLL_ARMS, GameLayers.RAGDOLL_LEGS, GameLayers.BACKGROUND, GameLayers.DECALS,
        GameLayers.WEAPON, GameLayers.WATER, GameLayers.DEFAULT, GameLayers.FX, GameLayers.BULLET,
        GameLayers.BULLET_IGNORE_RAGDOLL, GameLayers.IGNORE_COLLISION,
    ];

    /// <summary>The layers of a capture during a finisher.</summary>
    public static readonly string[] FATALITY_LAYERS =
    [
        GameLayers.RAGDOLL, GameLayers.RAGDOLL_ARMS, GameLayers.RAGDOLL_LEGS, GameLayers.BACKGROUND, GameLayers.FATALITY,
        GameLayers.DECALS, GameLayers.FX,
    ];

    internal Camera? m_camera;

    /// <summary>The camera itself.</summary>
    public Camera? camera => m_camera ??= GetComponent<Camera>();

    protected override void Awake()
    {
        m_camera = GetComponent<Camera>();
    }

    public void NormalMode()
    {
        if (camera is { } target)
            target.CullingMask = Layers.GetMask(NORMAL_LAYERS);
    }

    public void FatalityMode()
    {
        if (camera is { } target)
            target.CullingMask = Layers.GetMask(FATALITY_LAYERS);
    }
}
