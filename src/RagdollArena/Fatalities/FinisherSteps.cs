using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The steps every finisher carries out the same way with its own values: find the dummy, calm its torso, play its
/// sounds, slow time and restore it, bleed, break the dummy apart, put up its word, find a companion's finisher, and
/// check the assets a template indexes. A finisher is a self-contained component on its template's root (named
/// after its weapon with "ality"); it calls the steps it needs in the order its sequence gives, never ends itself
/// and undoes on destroy whatever it changed outside its own objects.
/// <para>Slow motion is written only while the game state is "fatality": in the frames between the stop button and
/// the manager's destroy a finisher's routine can no longer slow the next round down.</para>
/// </summary>
public static class FinisherSteps
{
    /// <summary>The speed every slow motion returns to.</summary>
    public const float NORMAL_SPEED = 1f;

    /// <summary>Blood is aimed left, and half a unit up or down.</summary>
    public const float BLOOD_AIM_X = -1f;
    public const float BLOOD_AIM_Y = 0.5f;

    /// <summary>The word's place, and where a finisher's own objects count from.</summary>
    public static readonly Vector3 WORD_POSITION = Vector3.Zero;

    /// <summary>The torso parts' types: the main body first.</summary>
    public static readonly int[] TORSO = [RagdollPart.T_BODY_0, RagdollPart.T_BODY_1, RagdollPart.T_BODY_2];

    // 1. Finding the dummy and the services.

    /// <summary>The hub, by its object "Game" first.</summary>
    public static Game? FindGame() => SceneLookup.Game ?? (Game.instance.Exists() ? Game.instance : null);

    /// <summary>The dummy: the hub's, else the object "ragdoll"'s.</summary>
    public static Ragdoll? FindDummy() => FindGame()?.GetRagdoll() ?? SceneLookup.Find<Ragdoll>(ObjectNames.RAGDOLL);

    /// <summary>The torso part of <paramref name="type"/> (6, 7 or 8) of the dummy; null without one.</summary>
    public static RagdollPart? TorsoPart(Ragdoll? dummy, int type) => dummy.Exists() ? dummy.GetPartByType(type) : null;

    /// <summary>The blood service: the hub's decal manager, else the object "DecalManager"'s.</summary>
    public static DecalManager? FindDecals() => FindGame()?.decalManager ?? DecalManager.instance;

    // 2. Calming the torso.

    /// <summary>Quietens the three torso parts' bodies as <paramref name="calm"/> says; head and limbs are left alone.</summary>
    public static void CalmTorso(Ragdoll? dummy, in TorsoCalm calm)
    {
        foreach (var type in TORSO)
        {
            if (TorsoPart(dummy, type)?.rigidbody is not { } body)
                continue;
            body.Velocity = calm.VelocityDivisor > 0f ? body.Velocity / calm.VelocityDivisor : Vector2.Zero;
            if (calm.StopSpin)
                body.AngularVelocity = 0f;
            if (calm.GravityScale is { } gravity)
                body.GravityScale = gravity;
            if (calm.Drag is { } drag)
            {
                body.LinearDrag = drag;
                body.AngularDrag = drag;
            }
            if (calm.Kinematic)
                body.BodyType = RigidBodyType.Kinematic;
        }
    }

    // 4. Sounds.

    /// <summary>Plays a finisher sound once at volume 1 and a random pitch, on <paramref name="source"/> or the default source.</summary>
    public static void Play(FatalitySoundType id, AudioSource? source = null) =>
        FatalitySound.PlayFatalitySound(id, source, 1f, true, 1f);

    // 5. Slow motion.

    /// <summary>Writes <paramref name="speed"/> as the game speed, only while the state is "fatality"; true when written.</summary>
    public static bool SetSpeed(float speed)
    {
        if (!Game.IsFatalityNow())
            return false;
        Game.m_timeSpeed = speed;
        return true;
    }

    /// <summary>
    /// Slows the game to <paramref name="speed"/> and, after <paramref name="seconds"/> of game time (longer in real
    /// time: 1 s at 0.3 lasts about 3.3 s), restores normal speed and runs <paramref name="restored"/>. The routine
    /// belongs to <paramref name="owner"/> and dies with it; neither write happens outside "fatality".
    /// </summary>
    public static Routine SlowMotion(Component owner, float speed, float seconds, Action? restored = null)
    {
        SetSpeed(speed);
        return owner.StartRoutine(RestoreSpeed(seconds, restored));
    }

    // 6. Blood.

    /// <summary>Left and down (-1, -0.5) when a draw of 1..99 is at most 50, else left and up (-1, 0.5).</summary>
    public static Vector3 BloodAim() => new(BLOOD_AIM_X, GameRandom.Range(1, 100) <= 50 ? -BLOOD_AIM_Y : BLOOD_AIM_Y, 0f);

    /// <summary>One blood decal (and particles) at <paramref name="position"/>, aimed by <see cref="BloodAim"/>.</summary>
    public static void Blood(Vector3 position, bool particles = true) =>
        FindDecals()?.SpawnAllBlood(position, BloodAim(), 1f, true, particles);

    // 7. Breaking the dummy apart.

    /// <summary>
    /// Every joint of the dummy comes off; each torso part falls under gravity again (where a calm had turned it off)
    /// and takes the impulse <paramref name="impulse"/> gives it.
    /// </summary>
    public static void BreakApart(Ragdoll? dummy, Func<RagdollPart, Vector2>? impulse = null)
    {
        if (!dummy.Exists())
            return;
        dummy.BreakApart();
        foreach (var type in TORSO)
        {
            if (TorsoPart(dummy, type) is not { } part || part.rigidbody is not { } body)
                continue;
            if (body.GravityScale == 0f)
                body.GravityScale = 1f;
            if (impulse is not null)
                part.SetImpuls(impulse(part));
        }
    }

    // 8. The word.

    /// <summary>
    /// The finisher's word: a copy of <paramref name="word"/> at the origin (plus <paramref name="offset"/>) in the
    /// scene, so the wipe's scene change takes it, and its TEXT sound on the default source. Null without a template.
    /// </summary>
    public static SceneObject? CreateWord(Template? word, FatalitySoundType textSound, Vector3 offset = default)
    {
        if (word is null)
            return null;
        var copy = SceneObject.Instantiate(word, WORD_POSITION + offset, Quaternion.Identity);
        Play(textSound);
        return copy;
    }

    // 10. Companions.

    /// <summary>
    /// A companion's finisher by its copy's name (template name + "(Clone)"): under "FatalityManager" when
    /// <paramref name="underManager"/>, else anywhere in the scene. Null when a template carries another name.
    /// </summary>
    public static T? FindFinisher<T>(string templateName, bool underManager)
        where T : Component
    {
        var name = templateName + Template.CloneSuffix;
        var found = underManager ? SceneObject.Find(ObjectNames.FATALITY_MANAGER)?.Transform.Find(name)?.SceneObject : SceneObject.Find(name);
        return found?.GetComponent<T>();
    }

    // Asset contracts, checked as the template is built so a finisher never fails on an index mid-sequence.

    /// <summary>
    /// Whether a list the finisher indexes has at least <paramref name="needed"/> entries; logs
    /// "<paramref name="finisher"/>.Build ERROR ..." when it has not.
    /// </summary>
    public static bool CheckCount(string finisher, string what, int count, int needed)
    {
        if (count >= needed)
            return true;
        Log.Error(finisher, "Build", $"{what} has {count} entries, the finisher needs {needed}");
        return false;
    }

    /// <summary>Whether every child path the finisher looks up is under <paramref name="root"/>; logs each one missing.</summary>
    public static bool CheckChildren(string finisher, SceneObject root, params string[] paths)
    {
        var ok = true;
        foreach (var path in paths)
        {
            if (root.Transform.Find(path) is not null)
                continue;
            Log.Error(finisher, "Build", $"the template has no child \"{path}\"");
            ok = false;
        }
        return ok;
    }

    private static IEnumerator RestoreSpeed(float seconds, Action? restored)
    {
        yield return Wait.Seconds(seconds);
        if (SetSpeed(NORMAL_SPEED))
            restored?.Invoke();
    }
}
