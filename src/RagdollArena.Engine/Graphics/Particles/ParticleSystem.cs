using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Particles simulated on the CPU and drawn as textured, coloured quads (see <see cref="BuildQuads"/>), sorted with
/// the other renderers. Settings live in modules: <see cref="Main"/>, <see cref="Emission"/>, <see cref="Shape"/>,
/// <see cref="OverLifetime"/>, <see cref="TextureSheet"/> and <see cref="Collision"/>.
/// <para>States: a playing system emits for <see cref="ParticleMainModule.Duration"/> seconds (again and again when
/// looping); a non-looping one stays playing until its last particle dies, then stops. <see cref="Stop"/> stops at
/// once while live particles finish; <see cref="Pause"/> freezes everything until <see cref="Play"/>. Once stopped
/// with no particles left, the <see cref="ParticleMainModule.StopAction"/> runs.</para>
/// <para>Enabling the component on an active object plays it from the start when
/// <see cref="ParticleMainModule.PlayOnAwake"/> (pooled effects restart on each reactivation); disabling or
/// deactivating stops it and removes its particles. Steps run once a frame after the animators (before
/// LateUpdate), on scaled time unless <see cref="ParticleMainModule.UseUnscaledTime"/>. Buffers grow to the most
/// particles ever alive (never past <see cref="ParticleMainModule.MaxParticles"/>) and are reused, so a running
/// system allocates nothing.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>How far off a surface a particle is put back after a hit, so its next step starts outside.</summary>
    private const float SurfaceOffset = 0.01f;

    /// <summary>The longest step <see cref="Simulate"/> takes, so collisions and bursts behave as in play.</summary>
    private const float SimulateStep = 1f / 30f;

    private static IParticleCollisionWorld _collisionWorld = PhysicsParticleCollisionWorld.Instance;

    private Particle[] _particles = [];
    private int _count;
    private ParticleCollisionEvent[] _events = [];
    private int _eventCount;
    private int[] _burstsFired = [];
    private ParticleRandom _random;
    private PlayState _state = PlayState.Stopped;
    private bool _emitting;
    private bool _stopActionPending;
    private float _time;
    private float _delayLeft;
    private double _rateDebt;

    internal int StageSlot = -1;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    private enum Operation
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
        Simulate,
        SimulateFromStart,
        IsAlive,
    }

    /// <summary>
    /// What particles of systems with collision on hit; the physics world (<see cref="PhysicsParticleCollisionWorld"/>)
    /// unless replaced. Null puts the default back. Reset with the engine's statics.
    /// </summary>
    public static IParticleCollisionWorld CollisionWorld
    {
        get => _collisionWorld;
        set => _collisionWorld = value ?? PhysicsParticleCollisionWorld.Instance;
    }

    internal static void ResetCollisionWorld() => _collisionWorld = PhysicsParticleCollisionWorld.Instance;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleOverLifetimeModule OverLifetime { get; } = new();

    public ParticleTextureModule TextureSheet { get; } = new();

    public ParticleCollisionModule Collision { get; } = new();

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>
    /// Seconds into the current emission cycle (0..<see cref="ParticleMainModule.Duration"/>). Setting it jumps there;
    /// bursts due before the new time count as fired.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, Main.Duration) : 0f;
            SyncBurstsTo(_time);
        }
    }

    /// <summary>Playing: emitting, or a finished non-looping cycle waiting for its last particles.</summary>
    public bool IsPlaying => _state == PlayState.Playing;

    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Stopped by <see cref="Stop"/>, by coming to its end, or never played; live particles may remain.</summary>
    public bool IsStopped => _state == PlayState.Stopped;

    /// <summary>Playing and still in its emission cycles.</summary>
    public bool IsEmitting => _state == PlayState.Playing && _emitting;

    /// <summary>The picture the particles show: the texture module's sprite texture, else the material's "_MainTex".</summary>
    public Texture? Texture => TextureSheet.Sprite?.Texture ?? SharedMaterial.MainTexture;

    /// <summary>True while this system (or, with <paramref name="withChildren"/>, one below it) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true) => Apply(Operation.IsAlive, withChildren);

    /// <summary>Starts playing from the start of a cycle; resumes a paused system; does nothing to a playing one.</summary>
    public void Play(bool withChildren = true) => Apply(Operation.Play, withChildren);

    /// <summary>Stops emission; live particles finish their lives or, with StopEmittingAndClear, are removed.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Apply(behavior == ParticleStopBehavior.StopEmittingAndClear ? Operation.StopAndClear : Operation.Stop, withChildren);

    /// <summary>Freezes a playing system, emission and particles, until <see cref="Play"/>; a stopped one is left alone.</summary>
    public void Pause(bool withChildren = true) => Apply(Operation.Pause, withChildren);

    /// <summary>Removes every live particle; the play state does not change.</summary>
    public void Clear(bool withChildren = true) => Apply(Operation.Clear, withChildren);

    /// <summary>
    /// Runs <paramref name="seconds"/> of simulation now, in steps of at most 1/30 s, then leaves the system paused
    /// (<see cref="Play"/> goes on from there). With <paramref name="restart"/>, it first starts over with no particles.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true) =>
        Apply(restart ? Operation.SimulateFromStart : Operation.Simulate, withChildren, seconds);

    /// <summary>Emits <paramref name="count"/> particles at once from the shape, whatever the play state.</summary>
    public void Emit(int count) => EmitParticles(count);

    /// <summary>Copies up to <paramref name="into"/>.Length live particles, oldest first; returns how many.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var count = Math.Min(_count, into.Length);
        _particles.AsSpan(0, count).CopyTo(into);
        return count;
    }

    /// <summary>Replaces the live particles with <paramref name="particles"/> (at most <see cref="ParticleMainModule.MaxParticles"/>).</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles) => SetParticles(particles, particles.Length);

    /// <summary>
    /// Replaces the live particles with the first <paramref name="count"/> of <paramref name="particles"/> (at most
    /// <see cref="ParticleMainModule.MaxParticles"/>). Ones with no remaining lifetime are removed at the next step.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> particles, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, particles.Length);
        count = Math.Min(count, Main.MaxParticles);
        EnsureCapacity(count);
        particles[..count].CopyTo(_particles);
        _count = count;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (emptied first) with one world-space quad per live particle, with its colour and
    /// size over lifetime applied, its rotation, and the UVs of its sheet frame.
    /// </summary>
    public void BuildQuads(ParticleQuadGeometry into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.Texture = Texture;
        if (_count == 0)
            return;
        var local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        var matrix = Transform.LocalToWorldMatrix;
        var turn = local ? MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI) : 0f;
        var scale = UniformScale();
        var sizeCurve = OverLifetime.Size;
        var gradient = OverLifetime.Color;
        var sheet = TextureSheet;
        sheet.PictureUV(out var pictureMin, out var pictureMax);
        var frames = sheet.Frames;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            if (p.RemainingLifetime <= 0f)
                continue;
            var age = p.NormalizedAge;
            var size = p.StartSize * scale * (sizeCurve?.Evaluate(age) ?? 1f);
            var color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(age);
            var center = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            var (uvMin, uvMax) = (pictureMin, pictureMax);
            if (frames > 1)
            {
                var frame = sheet.FrameMode == ParticleFrameMode.Random
                    ? (int)(p.RandomSeed % (uint)frames)
                    : (int)(age * sheet.Cycles * frames) % frames;
                sheet.FrameUV(frame, ref uvMin, ref uvMax);
            }
            into.AddQuad(center, size, p.Rotation + turn, color, uvMin, uvMax);
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var local = Main.SimulationSpace == ParticleSimulationSpace.Local;
            var matrix = Transform.LocalToWorldMatrix;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var largest = 0f;
            for (var i = 0; i < _count; i++)
            {
                ref readonly var p = ref _particles[i];
                if (p.RemainingLifetime <= 0f)
                    continue;
                var center = local ? Vector3.Transform(p.Position, matrix) : p.Position;
                min = Vector3.Min(min, center);
                max = Vector3.Max(max, center);
                largest = MathF.Max(largest, p.StartSize);
            }
            if (min.X > max.X)
                return new Bounds(Transform.Position, Vector3.Zero);
            // Half a diagonal covers a quad at any rotation; the size curve is not searched for its peak.
            var reach = largest * UniformScale() * 0.7072f;
            return Bounds.FromMinMax(min, max).Expand(new Vector3(reach, reach, 0f));
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        ParticleSimulation.Add(this);
        if (Main.PlayOnAwake)
        {
            _count = 0;
            _state = PlayState.Stopped;
            Restart();
        }
    }

    internal override void EngineDisable()
    {
        ParticleSimulation.Remove(this);
        _count = 0;
        _eventCount = 0;
        _state = PlayState.Stopped;
        _emitting = false;
        _stopActionPending = false;
        base.EngineDisable();
    }

    /// <summary>One frame's step, from <see cref="ParticleSimulation"/>.</summary>
    internal void Tick()
    {
        if (_state == PlayState.Paused || (_state == PlayState.Stopped && _count == 0 && !_stopActionPending))
            return;
        Advance(Main.UseUnscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime);
    }

    /// <summary>Ages and moves the particles, emits, reports collisions, and finishes the system when it is done.</summary>
    private void Advance(float dt)
    {
        if (_count > Main.MaxParticles)
            _count = Main.MaxParticles;
        if (dt > 0f)
        {
            MoveParticles(dt);
            if (_state == PlayState.Playing && _emitting)
                RunEmission(dt);
        }
        if (_state == PlayState.Playing && !_emitting && _count == 0)
        {
            _state = PlayState.Stopped;
            _stopActionPending = true;
        }
        DispatchCollisions();
        if (_stopActionPending && _state == PlayState.Stopped && _count == 0)
        {
            _stopActionPending = false;
            RunStopAction();
        }
    }

    private void MoveParticles(float dt)
    {
        var local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        var collide = Collision.Enabled;
        var toWorld = Transform.LocalToWorldMatrix;
        var toLocal = Matrix4x4.Identity;
        if (local && collide)
            Matrix4x4.Invert(toWorld, out toLocal);
        var gravity = new Vector3(Physics2D.Gravity * Main.GravityModifier, 0f);
        if (local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var drag = OverLifetime.Drag > 0f ? MathF.Exp(-OverLifetime.Drag * dt) : 1f;
        var limit = OverLifetime.SpeedLimit;
        var keepAbove = MathF.Pow(1f - OverLifetime.Dampen, dt * 30f);
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];
            var remaining = p.RemainingLifetime - dt;
            if (!(remaining > 0f))
                continue;
            p.RemainingLifetime = remaining;
            var velocity = (p.Velocity + gravity * dt) * drag;
            if (float.IsFinite(limit))
            {
                var speed = velocity.Length();
                if (speed > limit)
                    velocity *= (limit + (speed - limit) * keepAbove) / speed;
            }
            var from = p.Position;
            var to = from + velocity * dt;
            var killed = collide && to != from && CollideStep(ref p, from, ref to, ref velocity, local, toWorld, toLocal);
            p.Position = to;
            p.Velocity = velocity;
            p.Rotation += p.AngularVelocity * dt;
            if (!killed)
                _particles[write++] = p;
        }
        _count = write;
    }

    /// <summary>Casts a particle's step against the world; on a hit, stops it there, bounces it and records the event. True when the hit kills it.</summary>
    private bool CollideStep(ref Particle p, Vector3 from, ref Vector3 to, ref Vector3 velocity, bool local, in Matrix4x4 toWorld,
        in Matrix4x4 toLocal)
    {
        var worldFrom = local ? Vector3.Transform(from, toWorld) : from;
        var worldTo = local ? Vector3.Transform(to, toWorld) : to;
        if (!_collisionWorld.SegmentCast(Flat(worldFrom), Flat(worldTo), Collision.CollidesWith, out var hit))
            return false;
        var normal = hit.Normal.LengthSquared() > 1e-12f ? Vector2.Normalize(hit.Normal) : -Vector2.Normalize(Flat(worldTo - worldFrom));
        var normal3 = new Vector3(normal, 0f);
        var worldVelocity = local ? Vector3.TransformNormal(velocity, toWorld) : velocity;
        var into = Vector3.Dot(worldVelocity, normal3);
        if (into >= 0f)
            return false;
        var across = worldVelocity - normal3 * into;
        var after = (across - normal3 * (into * Collision.Bounce)) * (1f - Collision.Dampen);
        var fraction = Math.Clamp(hit.Fraction, 0f, 1f);
        var point = new Vector3(hit.Point, worldFrom.Z + (worldTo.Z - worldFrom.Z) * fraction);
        if (Collision.SendCollisionMessages)
            RecordEvent(new ParticleCollisionEvent(point, normal3, worldVelocity, hit.Collider));
        var rest = point + normal3 * SurfaceOffset;
        to = local ? Vector3.Transform(rest, toLocal) : rest;
        velocity = local ? Vector3.TransformNormal(after, toLocal) : after;
        p.RemainingLifetime -= p.StartLifetime * Collision.LifetimeLoss;
        return !(p.RemainingLifetime > 0f) || after.Length() < Collision.MinKillSpeed;
    }

    private void RecordEvent(in ParticleCollisionEvent collision)
    {
        if (_eventCount == _events.Length)
            Array.Resize(ref _events, Math.Max(16, _events.Length * 2));
        _events[_eventCount++] = collision;
    }

    /// <summary>Hands this step's collisions to the object's handlers; a failing handler is logged and the rest still hear.</summary>
    private void DispatchCollisions()
    {
        var count = _eventCount;
        _eventCount = 0;
        if (count == 0 || !Collision.SendCollisionMessages)
            return;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IParticleCollisionHandler handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                handler.OnParticleCollision(this, _events.AsSpan(0, count));
            }
            catch (Exception exception)
            {
                World.ReportFailure($"{component.GetType().Name}.OnParticleCollision", exception);
            }
        }
    }

    /// <summary>Runs the rate and the bursts over <paramref name="dt"/> seconds of the cycle, wrapping or ending it.</summary>
    private void RunEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            var waited = MathF.Min(dt, _delayLeft);
            _delayLeft -= waited;
            dt -= waited;
        }
        var duration = Main.Duration;
        // A step of at most a third of a second crosses a cycle of at least 0.05 s only a few times.
        for (var pass = 0; dt > 0f && _emitting && pass < 64; pass++)
        {
            var step = MathF.Min(dt, duration - _time);
            var end = _time + step;
            if (Emission.Enabled)
            {
                _rateDebt += Emission.RateOverTime * (double)step;
                var whole = (int)Math.Floor(_rateDebt + 1e-6);
                if (whole > 0)
                {
                    _rateDebt = Math.Max(0d, _rateDebt - whole);
                    EmitParticles(whole);
                }
                FireBursts(end, duration);
            }
            _time = end;
            dt -= step;
            if (_time < duration - 1e-6f)
                continue;
            if (Main.Loop)
            {
                _time = 0f;
                Array.Clear(_burstsFired);
            }
            else
            {
                _time = duration;
                _emitting = false;
            }
        }
    }

    private void FireBursts(float end, float duration)
    {
        var bursts = Emission.Bursts;
        if (_burstsFired.Length < bursts.Count)
            Array.Resize(ref _burstsFired, bursts.Count);
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            var interval = MathF.Max(burst.Interval, 0.001f);
            while (burst.Cycles <= 0 || _burstsFired[i] < burst.Cycles)
            {
                var at = burst.Time + _burstsFired[i] * interval;
                if (at > end + 1e-6f || at >= duration)
                    break;
                _burstsFired[i]++;
                var (low, high) = (Math.Min(burst.MinCount, burst.MaxCount), Math.Max(burst.MinCount, burst.MaxCount));
                EmitParticles(low == high ? low : low + (int)(_random.NextUInt() % (uint)(high - low + 1)));
            }
        }
    }

    /// <summary>Marks the bursts due before <paramref name="time"/> as fired, for a jump in time.</summary>
    private void SyncBurstsTo(float time)
    {
        var bursts = Emission.Bursts;
        if (_burstsFired.Length < bursts.Count)
            Array.Resize(ref _burstsFired, bursts.Count);
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            var due = time <= burst.Time ? 0 : (int)MathF.Ceiling((time - burst.Time) / MathF.Max(burst.Interval, 0.001f));
            _burstsFired[i] = burst.Cycles > 0 ? Math.Min(due, burst.Cycles) : due;
        }
    }

    private void EmitParticles(int count)
    {
        count = Math.Min(count, Main.MaxParticles - _count);
        if (count <= 0)
            return;
        EnsureCapacity(_count + count);
        var world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var main = Main;
        for (var k = 0; k < count; k++)
        {
            Shape.Sample(ref _random, out var position, out var direction);
            var velocity = direction * main.StartSpeed.Pick(ref _random);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.TransformNormal(velocity, toWorld);
            }
            var lifetime = MathF.Max(1e-4f, main.StartLifetime.Pick(ref _random));
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = main.StartSize.Pick(ref _random),
                Rotation = main.StartRotation.Pick(ref _random),
                AngularVelocity = OverLifetime.RotationSpeed.Pick(ref _random),
                StartColor = main.StartColor.Pick(ref _random),
                RandomSeed = _random.NextUInt(),
            };
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed)
            return;
        var size = Math.Min(Main.MaxParticles, Math.Max(needed, Math.Max(16, _particles.Length * 2)));
        Array.Resize(ref _particles, Math.Max(size, needed));
    }

    /// <summary>Starts a fresh play: cycle time, delay, bursts and random stream start over; live particles stay.</summary>
    private void Restart()
    {
        _state = PlayState.Playing;
        _emitting = true;
        _stopActionPending = false;
        _time = 0f;
        _rateDebt = 0d;
        Array.Clear(_burstsFired);
        _random.SeedFromGame();
        _delayLeft = MathF.Max(0f, Main.StartDelay.Pick(ref _random));
    }

    private void RunStopAction()
    {
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
        }
    }

    private bool Apply(Operation operation, bool withChildren, float seconds = 0f) =>
        withChildren ? ApplyTree(Transform, operation, seconds) : ApplySelf(operation, seconds);

    private static bool ApplyTree(Transform node, Operation operation, float seconds)
    {
        var any = false;
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem system)
                any |= system.ApplySelf(operation, seconds);
        }
        for (var i = 0; i < node.ChildCount; i++)
            any |= ApplyTree(node.GetChild(i), operation, seconds);
        return any;
    }

    private bool ApplySelf(Operation operation, float seconds)
    {
        switch (operation)
        {
            case Operation.Play:
                if (_state == PlayState.Paused)
                    _state = PlayState.Playing;
                else if (_state == PlayState.Stopped)
                    Restart();
                return false;
            case Operation.Stop:
            case Operation.StopAndClear:
                if (_state != PlayState.Stopped)
                {
                    _state = PlayState.Stopped;
                    _emitting = false;
                    _stopActionPending = true;
                }
                if (operation == Operation.StopAndClear)
                    _count = 0;
                return false;
            case Operation.Pause:
                if (_state == PlayState.Playing)
                    _state = PlayState.Paused;
                return false;
            case Operation.Clear:
                _count = 0;
                return false;
            case Operation.Simulate:
            case Operation.SimulateFromStart:
                RunSimulate(seconds, restart: operation == Operation.SimulateFromStart);
                return false;
            default:
                return _count > 0 || IsEmitting;
        }
    }

    private void RunSimulate(float seconds, bool restart)
    {
        if (restart)
        {
            _count = 0;
            Restart();
        }
        else if (_state != PlayState.Playing)
            _state = _emitting ? PlayState.Playing : PlayState.Stopped;
        var left = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        while (left > 0f)
        {
            var step = MathF.Min(left, SimulateStep);
            Advance(step);
            left -= step;
        }
        if (_state == PlayState.Playing)
            _state = PlayState.Paused;
    }

    private float UniformScale()
    {
        var scale = Transform.LossyScale;
        return (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
