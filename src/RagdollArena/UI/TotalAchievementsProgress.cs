namespace RagdollArena.UI;

/// <summary>The bar of completed achievements out of the 120 places, in the screen's top corner; it scales its own object.</summary>
public sealed class TotalAchievementsProgress : Component
{
    /// <summary>Completions at which the platform's progress achievements stand, and the share that opens the zombie skin.</summary>
    public const uint HALF = 60;
    public const float ZOMBIE_SKIN_SHARE = 0.5f;

    public static int Places => BaseAchievement.ORDER_TABLE.Length;

    /// <summary>Scales the bar to the completed share and reports the platform's progress.</summary>
    public void UpdateProgress()
    {
        var done = GameSave.GetCompletedAchievementNum();
        var share = done / (float)Places;
        Transform.LocalScale = new Vector3(share, 1f, 1f);
        GameSave.OpenSteamAchievement(GameSave.A_HALF, done, HALF, false);
        GameSave.OpenSteamAchievement(GameSave.A_ALL_ACHIEVEMENTS, done, (uint)Places, false);
        if (share >= ZOMBIE_SKIN_SHARE)
            SkinManager.instance?.OpenSkin(SkinEnum.Zombi);
    }

    /// <summary>Switches the bar off (sandbox mode).</summary>
    public void Hide() => SceneObject.SetActive(false);

    public void Show() => SceneObject.SetActive(true);
}
