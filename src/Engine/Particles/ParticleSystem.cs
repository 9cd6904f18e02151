using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Hearth.Particles;

/// <summary>
/// Emits particles from a circle around the object, in a cone about the object's up direction, and moves
/// them with gravity; each one's size and colour blend from start to end over its life. Plays when enabled
/// when <see cref="PlayOnEnable"/> is set. Draws its particles as soft round dots or with a sprite.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;

    [Serialized] private float _duration = 1f;
    [Serialized] private bool _looping;
    [Serialized] private bool _playOnEnable;
    [Serialized] private float _startLifetime = 1f;
    [Serialized] private float _startSpeed = 3f;
    [Serialized] private float _startSize = 0.2f;
    [Serialized] private Color _startColor = Color.White;
    [Serialized] private float _gravityModifier;
    [Serialized] private float _emissionRate;
    [Serialized] private int _burstCount;
    [Serialized] private float _shapeRadius;
    [Serialized] private float _coneAngle = 360f;
    [Serialized] private float _endSize = 1f;
    [Serialized] private Color _endColor = Color.White;
    [Serialized] private int _maxParticles = 1000;
    [Serialized] private float _drag;
    [Serialized] private Sprite? _sprite;
    [Serialized] private int _seed;

    private readonly List<Particle> _particles = new();
    private RandomGenerator? _random;
    private float _time;
    private float _emitDebt;
    private bool _playing;

    public float Duration { get => _duration; set => _duration = MathF.Max(0f, value); }
    public bool Looping { get => _looping; set => _looping = value; }
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }
    public float StartLifetime { get => _startLifetime; set => _startLifetime = MathF.Max(0f, value); }
    public float StartSpeed { get => _startSpeed; set => _startSpeed = value; }
    public float StartSize { get => _startSize; set => _startSize = MathF.Max(0f, value); }
    public Color StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>Share of the standard downward gravity (9.81 units/s²) the particles fall with.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = MathF.Max(0f, value); }

    /// <summary>Particles emitted at once when play starts (and at every loop).</summary>
    public int BurstCount { get => _burstCount; set => _burstCount = Math.Max(0, value); }

    public float ShapeRadius { get => _shapeRadius; set => _shapeRadius = MathF.Max(0f, value); }

    /// <summary>Full opening angle of the emission cone in degrees about the object's up; 360 is every way.</summary>
    public float ConeAngle { get => _coneAngle; set => _coneAngle = Math.Clamp(value, 0f, 360f); }

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSize { get => _endSize; set => _endSize = MathF.Max(0f, value); }

    /// <summary>Colour multiplier at the end of life (white at birth).</summary>
    public Color EndColor { get => _endColor; set => _endColor = value; }

    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }

    /// <summary>Share of velocity lost per second.</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    /// <summary>What each particle looks like; null draws a soft round dot.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Seeds the system's own random numbers (the shared generator is never touched).</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new RandomGenerator(value);
        }
    }

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && (_looping || _time < _duration);

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsLiving => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    protected override Material DefaultMaterial => Material.DefaultSprite;

    private RandomGenerator Random => _random ??= new RandomGenerator(_seed != 0 ? _seed : Sequence);

    public void Play()
    {
        if (!_playing || !IsEmitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            _playing = true;
            Emit(_burstCount);
        }
    }

    /// <summary>Stops emitting; live particles fade out unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits this many particles now with the system's settings.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            EmitOne(default);
    }

    /// <summary>Emits particles with some settings overridden (position in world space).</summary>
    public void Emit(EmitParams overrides, int count = 1)
    {
        for (var i = 0; i < count; i++)
            EmitOne(overrides);
    }

    private void EmitOne(EmitParams o)
    {
        if (_particles.Count >= _maxParticles)
            return;
        var random = Random;
        var origin = Transform.Position;
        var offset = _shapeRadius > 0f ? random.InsideUnitCircle * _shapeRadius : Vector2.Zero;
        var up = Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);
        var spread = _coneAngle * MathX.Deg2Rad;
        var angle = baseAngle + random.Range(-spread / 2f, spread / 2f);
        var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        _particles.Add(new Particle
        {
            Position = o.Position ?? origin + new Vector3(offset, 0f),
            Velocity = o.Velocity ?? direction * _startSpeed * random.Range(0.6f, 1f),
            StartColor = o.StartColor ?? _startColor,
            StartSize = o.StartSize ?? _startSize * random.Range(0.7f, 1f),
            StartLifetime = o.StartLifetime ?? _startLifetime * random.Range(0.75f, 1f),
        });
    }

    /// <summary>Advances the system by a time step (the world does this every frame).</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
            return;
        if (_playing)
        {
            _time += delta;
            if (_looping && _duration > 0f && _time >= _duration)
            {
                _time -= _duration;
                Emit(_burstCount);
            }
            if (IsEmitting && _emissionRate > 0f)
            {
                _emitDebt += _emissionRate * delta;
                var whole = (int)_emitDebt;
                _emitDebt -= whole;
                Emit(whole);
            }
            if (!_looping && _time >= _duration && _particles.Count == 0)
                _playing = false;
        }
        var gravity = new Vector3(0f, -Gravity * _gravityModifier, 0f);
        var damping = MathF.Max(0f, 1f - _drag * delta);
        // The living move up over the dead in one pass, in their order: the oldest die first, at the front,
        // and taking them out one by one would move the rest each time.
        var particles = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.StartLifetime)
                continue;
            p.Velocity = (p.Velocity + gravity * delta) * damping;
            p.Position += p.Velocity * delta;
            particles[alive++] = p;
        }
        _particles.RemoveRange(alive, particles.Length - alive);
    }

    /// <summary>A particle's colour now: its start colour blended toward the end multiplier over its life.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.LerpUnclamped(Color.White, _endColor, p.NormalizedAge);

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * MathX.LerpUnclamped(1f, _endSize, p.NormalizedAge);

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var p in _particles)
                bounds.Encapsulate(p.Position);
            var pad = _startSize * MathF.Max(1f, _endSize);
            bounds.extents += new Vector3(pad, pad, 0f);
            return bounds;
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ParticleSimulation.Of(Object.World).Add(this);
        if (_playOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        ParticleSimulation.Of(Object.World).Remove(this);
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        ParticleSimulation.Of(Object.World).Remove(this);
    }
}
