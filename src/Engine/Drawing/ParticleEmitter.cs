using System.Numerics;

namespace Engine;

/// <summary>
/// A small particle effect: a burst when it starts (and at the start of every loop), plus a steady rate,
/// for <see cref="Duration"/> seconds. Particles fly out within a spread around <see cref="Direction"/>,
/// fall with <see cref="Gravity"/>, and blend size and colour from start to end over their life.
/// Simulated in Update on scaled time (or real time); random values come from <see cref="Seed"/>, so every
/// play of an effect is the same.
/// </summary>
public sealed class ParticleEmitter : Renderer, IColorTarget
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private ParticleRandom _random;
    private bool _seeded;
    private float _time;
    private float _rateCarry;
    private bool _burstDue;

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float StartSpeedMin { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>Mean direction in degrees, counter-clockwise from +x, relative to the emitter's rotation (90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions, in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles are born at random in a box of this size (world units) around the emitter.</summary>
    public Vector2 EmitArea { get; set; }

    /// <summary>World units.</summary>
    public float StartSize { get; set; } = 0.2f;
    /// <summary>World units, reached at the end of the particle's life.</summary>
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Picture of each particle; without one particles are plain squares of their colour.</summary>
    public string? Picture { get; set; }

    public int MaxParticles { get; set; } = 200;
    public int Seed { get; set; } = 1;

    /// <summary>True: particles stay where they were born when the emitter moves. False: they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Real seconds instead of scaled ones (keeps running while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Destroys the object once a non-looping effect has finished and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Emitting now.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    Color IColorTarget.Color { get => StartColor; set => StartColor = value; }

    protected internal override bool WantsUpdates => true;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts a fresh cycle (same random sequence every time); the burst comes with the next step.</summary>
    public void Play()
    {
        _random = new ParticleRandom(Seed);
        _seeded = true;
        _time = 0f;
        _rateCarry = 0f;
        _burstDue = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        _burstDue = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!_seeded) { _random = new ParticleRandom(Seed); _seeded = true; }
        for (var i = 0; i < count; i++) Spawn();
    }

    protected internal override void Update()
    {
        var dt = UseUnscaledTime ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime;
        Simulate(dt);
        if (DestroyWhenDone && !Loop && !IsAlive) GameObject.Destroy(GameObject);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) return;
        Age(dt);
        if (!IsEmitting) return;
        if (_burstDue) { _burstDue = false; for (var i = 0; i < Burst; i++) Spawn(); }
        var cycle = Math.Max(Duration, 1e-4f);
        var left = dt;
        while (left > 0f && IsEmitting)
        {
            var step = Math.Min(left, cycle - _time);
            _rateCarry += Rate * step;
            while (_rateCarry >= 1f) { _rateCarry -= 1f; Spawn(); }
            _time += step;
            left -= step;
            if (_time < cycle - 1e-6f) break;
            if (!Loop) { IsEmitting = false; break; }
            _time = 0f;
            for (var i = 0; i < Burst; i++) Spawn();
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector2(0f, -Gravity);
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Progress;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            _particles[w++] = p;
        }
        _count = w;
    }

    private void Spawn()
    {
        var max = Math.Max(0, MaxParticles);
        if (_count >= max) return;
        if (_particles.Length < max) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));

        var angle = (Direction + _random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
        var speed = _random.Range(StartSpeedMin, StartSpeedMax);
        var offset = new Vector2(_random.Range(-0.5f, 0.5f) * EmitArea.X, _random.Range(-0.5f, 0.5f) * EmitArea.Y);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Vector2 position, velocity;
        if (SimulateInWorldSpace)
        {
            var m = Transform.WorldMatrix;
            position = Vector2.Transform(offset, m);
            var r = Transform.Rotation * MathF.PI / 180f;
            velocity = Rotate(dir, r) * speed;
        }
        else
        {
            position = offset;
            velocity = dir * speed;
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(Lifetime, 1e-4f),
            Size = StartSize,
            Color = StartColor,
        };
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    internal override void AppendCommands(DrawContext context, List<DrawCommand> into)
    {
        var local = SimulateInWorldSpace ? Matrix3x2.Identity : Transform.DrawMatrix;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var side = p.Size * context.PixelsPerUnit;
            into.Add(new DrawCommand
            {
                Kind = string.IsNullOrEmpty(Picture) ? DrawKind.Rect : DrawKind.Sprite,
                Center = context.ToScreen(Vector2.Transform(p.Position, local)),
                Size = new Vector2(side, side),
                Color = context.Fade(p.Color),
                Picture = Picture,
                Source = GameObject,
            });
        }
    }
}
