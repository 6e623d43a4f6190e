using System.Numerics;
using Spotless.Engine.Platform;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Particles;

/// <summary>
/// Emits small sprites from its object while emitting: <see cref="EmissionRate"/> per second, each living
/// <see cref="Lifetime"/> seconds, leaving in a direction within <see cref="Spread"/> degrees of
/// <see cref="Direction"/> at <see cref="StartSpeed"/>, pulled by <see cref="Gravity"/>, its size and colour
/// going from the start values to the end values over its life. Simulated in world space by default, so a
/// moving system leaves a trail. Stopping ends the emission; the particles already out live on.
/// Particle systems on descendant objects are its child systems. It draws through the draw list at its
/// sorting layer and order, with its own random source seeded from the engine's seed.
/// </summary>
public sealed class ParticleSystem : DrawnComponent
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private int _maxParticles = 256;
    private SeededRandom? _random;
    private int? _seed;

    /// <summary>The picture each particle is drawn with; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Random share of the lifetime taken off or added (0 to 1).</summary>
    public float LifetimeVariation { get; set; }

    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Random share of the start speed taken off or added (0 to 1).</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Direction of emission in degrees counter-clockwise from +x, turned with the object (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees (360 for every direction).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius (world units) of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>
    /// Size in world units at death; the size goes there from <see cref="StartSize"/> over a particle's life.
    /// </summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Colour at birth, multiplied with the sprite's.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; the colour goes there from <see cref="StartColor"/> over a particle's life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles stay where they were emitted when the object moves (true) or move with it (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>The most particles alive at once; extra ones are not emitted.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
            if (_count > _maxParticles) _count = _maxParticles;
        }
    }

    /// <summary>Seed of its random source; by default derived from the engine's seed and the object.</summary>
    public int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            // Made now, with the system: made at its first emission it would be an allocation in play.
            _random = null;
            _ = Random;
        }
    }

    /// <summary>Whether new particles are being emitted (from <see cref="Play"/> until <see cref="Stop"/>).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>How many particles of this system are out now.</summary>
    public int ParticleCount => _count;

    /// <summary>Emitting, or particles still out (this system only).</summary>
    public bool IsAliveSelf => IsEmitting || _count > 0;

    /// <summary>This system or a child system is emitting or has particles out.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsAliveSelf) return true;
        return withChildren && AnyChild(Owner, static p => p.IsAliveSelf);
    }

    /// <summary>Starts emitting, with its child systems.</summary>
    public void Play(bool withChildren = true)
    {
        IsEmitting = true;
        _emitDebt = 0;
        if (BurstCount > 0 && Owner.ActiveInHierarchy) Emit(BurstCount);
        if (withChildren) ForChildren(Owner, static p => p.Play(false));
    }

    /// <summary>Stops emitting, with its child systems; emitted particles live to the end of their lifetime.</summary>
    public void Stop(bool withChildren = true)
    {
        IsEmitting = false;
        if (withChildren) ForChildren(Owner, static p => p.Stop(false));
    }

    /// <summary>Removes every particle, with its child systems'.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Owner, static p => p.Clear(false));
    }

    private static void ForChildren(SceneObject o, Action<ParticleSystem> action)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is ParticleSystem p && !p.IsDestroyed) action(p);
            ForChildren(children[i], action);
        }
    }

    private static bool AnyChild(SceneObject o, Func<ParticleSystem, bool> test)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is ParticleSystem p && !p.IsDestroyed && test(p)) return true;
            if (AnyChild(children[i], test)) return true;
        }
        return false;
    }

    private SeededRandom Random
    {
        get
        {
            if (_random is not null) return _random;
            var engine = Owner.Engine;
            var seed = _seed ?? (engine.Options.Seed is { } s ? unchecked(s * 486187739 + (int)Owner.Id) : engine.Random.Range(int.MinValue, int.MaxValue));
            _random = new SeededRandom(seed);
            return _random;
        }
    }

    /// <summary>One frame: emits what is due, moves and ages the particles.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = Gravity * dt;
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;

        if (!IsEmitting || EmissionRate <= 0) return;
        _emitDebt += EmissionRate * dt;
        var n = (int)_emitDebt;
        if (n <= 0) return;
        _emitDebt -= n;
        Emit(n);
    }

    private void Emit(int n)
    {
        if (_particles.Length < _maxParticles) Array.Resize(ref _particles, _maxParticles);
        var random = Random;
        var origin = WorldSpace ? Flat(Owner.Position) : Vector2.Zero;
        var baseAngle = Direction + (WorldSpace ? Owner.Rotation : 0);
        for (var k = 0; k < n && _count < _maxParticles; k++)
        {
            var angle = (baseAngle + (random.Value - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = StartSpeed * (1 + (random.Value * 2 - 1) * SpeedVariation);
            var life = Lifetime * (1 + (random.Value * 2 - 1) * LifetimeVariation);
            var offset = Vector2.Zero;
            if (EmitRadius > 0)
            {
                var a = random.Value * MathF.Tau;
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (EmitRadius * MathF.Sqrt(random.Value));
            }
            _particles[_count++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0,
                Lifetime = MathF.Max(0.001f, life),
            };
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Makes the random source at once, so that the first emission in play allocates nothing.</summary>
    protected internal override void OnAttached()
    {
        base.OnAttached();
        _ = Random;
    }

    /// <summary>Deactivating the object takes every particle of this system away at once.</summary>
    protected internal override void OnActivationChanged()
    {
        if (!Owner.ActiveInHierarchy) _count = 0;
    }

    internal override void Draw(IRenderer renderer, in ScreenView view)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? Owner.Engine.Sprites.White;
        var origin = WorldSpace ? Vector3.Zero : Owner.Position;
        var z = Owner.Position.Z;
        var aspect = sprite.Height > 0 ? (float)sprite.Width / sprite.Height : 1f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0) continue;
            var size = (StartSize + (EndSize - StartSize) * t) * view.PixelsPerUnit;
            renderer.DrawSprite(new SpriteDraw
            {
                Sprite = sprite,
                Position = view.WorldToScreen(new Vector3(origin.X + p.Position.X, origin.Y + p.Position.Y, z)),
                Size = new Vector2(size * aspect, size),
                Pivot = new Vector2(0.5f, 0.5f),
                Tint = color,
                Source = new ScreenRect(0, 0, 1, 1),
            });
        }
    }

    internal override SceneObject? HitTest(Vector2 screen, Vector2 world, in ScreenView view) => null;
}
