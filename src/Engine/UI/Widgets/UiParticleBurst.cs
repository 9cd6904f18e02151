using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.Tweens;

namespace Hearth.UI;

/// <summary>
/// A burst of small images that spring out around this rect's position and then fly to a target rect,
/// one after another. Each arrival raises <see cref="OnParticleArrived"/>; the last raises
/// <see cref="OnCompleted"/>. Particles are kept and reused by later bursts.
/// </summary>
public sealed class UiParticleBurst : Component
{
    // Bursts use their own generator so they never move the game's shared random sequence.
    private static RandomGenerator Random => World.Current.PrivateRandom(nameof(UiParticleBurst), 4111);

    [Serialized] private Sprite? _sprite;
    [Serialized] private Color _color = Color.White;
    [Serialized] private int _count = 10;
    [Serialized] private Vector2 _particleSize = new(40f, 40f);
    [Serialized] private float _spread = 80f;
    [Serialized] private float _burstDuration = 0.3f;
    [Serialized] private float _flyDuration = 0.6f;
    [Serialized] private float _stagger = 0.05f;
    [Serialized] private RectTransform? _target;
    private readonly List<Image> _particles = new();
    private int _inFlight;

    public UiEvent OnParticleArrived { get; } = new();

    public UiEvent OnCompleted { get; } = new();

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public Color Color { get => _color; set => _color = value; }

    public int Count { get => _count; set => _count = Math.Max(0, value); }

    public Vector2 ParticleSize { get => _particleSize; set => _particleSize = value; }

    /// <summary>Radius, in canvas units, over which the particles spring out.</summary>
    public float Spread { get => _spread; set => _spread = Math.Max(0f, value); }

    public float BurstDuration { get => _burstDuration; set => _burstDuration = Math.Max(0f, value); }

    public float FlyDuration { get => _flyDuration; set => _flyDuration = Math.Max(0f, value); }

    /// <summary>Seconds between the departures of two particles.</summary>
    public float Stagger { get => _stagger; set => _stagger = Math.Max(0f, value); }

    public RectTransform? Target { get => _target; set => _target = value; }

    public bool IsPlaying => _inFlight > 0;

    /// <summary>The particles now flying.</summary>
    public IEnumerable<Image> ActiveParticles => _particles.Where(p => p.IsAlive && p.Object.ActiveSelf);

    public void Play()
    {
        var rect = Object.GetOrAdd<RectTransform>();
        for (var i = 0; i < _count; i++)
        {
            var image = Take(rect);
            var t = image.Transform;
            t.Position = rect.WorldCenter;
            var scale = rect.Transform.LossyScale.X;
            var burst = rect.WorldCenter + new Vector3(Random.InsideUnitCircle * _spread * scale, 0f);
            _inFlight++;
            var sequence = Tweening.Sequence().SetTarget(this)
                .Append(t.MoveTo(burst, _burstDuration).SetEase(Ease.OutQuad))
                .AppendInterval(_stagger * i);
            if (_target is { IsAlive: true } target)
                sequence.Append(t.MoveTo(target.WorldCenter, _flyDuration).SetEase(Ease.InQuad));
            sequence.AppendCallback(() => Arrive(image));
        }
        if (_count == 0)
            OnCompleted.Invoke();
    }

    private Image Take(RectTransform parent)
    {
        var image = _particles.FirstOrDefault(p => p.IsAlive && !p.Object.ActiveSelf);
        if (image == null)
        {
            var rect = RectTransform.Create("Particle", parent);
            rect.Object.Transient = true;
            image = rect.Object.Add<Image>();
            image.RaycastTarget = false;
            _particles.Add(image);
        }
        image.Object.SetActive(true);
        image.Sprite = _sprite;
        image.Color = _color;
        image.RectTransform.SizeDelta = _particleSize;
        return image;
    }

    private void Arrive(Image image)
    {
        if (image.IsAlive)
            image.Object.SetActive(false);
        _inFlight = Math.Max(0, _inFlight - 1);
        OnParticleArrived.Invoke();
        if (_inFlight == 0)
            OnCompleted.Invoke();
    }
}
