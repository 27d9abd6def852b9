namespace RagdollArena.Framework;

/// <summary>
/// Brings every static of the game back to its start of run, so that tests (and a fresh engine) begin clean.
/// Registered with the engine's static reset by <see cref="GameBootstrap"/>. The game's state lives in the
/// session, which a reset replaces whole.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameSession.Reset();

        // Achievements.
        BaseAchievement.ACHIEVEMENTS_ORDER.Clear();
        BaseAchievement.m_orderBuilt = false;
        BaseAchievement.m_nextId = 0;
        Achievement9.m_count = 0;
        Achievement10.m_count = 0;
        Achievement11.m_count = 0;
        Achievement13.m_damage = 0f;
        Achievement14.m_started = false;
        Achievement14.m_time = 0f;
        Achievement14.m_gapTime = 0f;
        Achievement17.m_firstSide = 0;
        Achievement17.m_count = 0;
        Achievement22.m_done = false;
        Achievement25.m_time = 0f;
        Achievement25.m_gapTime = 0f;
        Achievement33.m_done = false;
        Achievement34.m_minigun = false;
        Achievement34.m_gun = false;
        Achievement34.m_firegun = false;
        Achievement34.m_laser = false;
        Achievement37.m_damage = 0f;
        Achievement38.m_damage = 0f;
        Achievement41.m_distance = 0f;
        Achievement42.m_stage = 0;
        Achievement43.m_count = 0;
        Achievement45.m_damage = 0f;
        Achievement53.m_damage = 0f;
        Achievement54.m_damage = 0f;
        Achievement55.m_done = false;
        Achievement57.m_started = false;
        Achievement58.m_started = false;
        Achievement66.m_count = 0;
        Achievement73.m_count = 0;
        Achievement79.m_damage = 0f;
        Achievement81.m_started = false;
        Achievement81.m_time = 0f;
        Achievement81.m_gapTime = 0f;
        Achievement82.m_wallLasers = 0;
        Achievement82.m_floorLasers = 0;
        Achievement82.m_ceilingLasers = 0;
        Achievement87.m_laserFresh = 0f;
        Achievement87.m_fireFresh = 0f;
        Achievement93.m_share = 0f;
        Achievement94.m_count = 0;
        Achievement95.m_done = false;
        Achievement102.m_fraction = 0f;
        Achievement103.m_miniLasersOnBlock = 0;
        Achievement103.m_lastSide = 0;
        Achievement103.m_count = 0;
        Achievement111.m_time = 0f;
        Achievement111.m_gapTime = 0f;
        Achievement112.m_started = false;
        Achievement113.m_started = false;
        Achievement114.m_damage = 0f;
        Achievement115.m_done = false;
        Achievement117.m_count = 0;
        Achievement118.m_count = 0;
        Achievement119.m_count = 0;
        Achievement121.m_damage = 0f;
        Achievement122.m_damage = 0f;
        Achievement123.m_damage = 0f;
        Achievement124.m_damage = 0f;
        Achievement125.m_damage = 0f;
        Achievement126.m_damage = 0f;
        Achievement127.m_damage = 0f;
        Achievement128.m_testStarted = false;
        Achievement131.m_done = false;
    }
}
