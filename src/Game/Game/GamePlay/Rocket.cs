/*
 * Flies one pooled projectile from launch to impact and deals its damage. OnEnabled readies it for
 * reuse, FireRocket gives it a shooter, damage and velocity, and OnFixedStep turns it along its
 * path and looks for colliders round its tip. A contact that counts goes through ExplosionRocket,
 * which marks the shot as spent and returns it to the pool; DigTerrains and HandleExplosionImpact
 * add craters and splash damage from the data kept since launch.
 */
using System.Numerics;
using Craterfall.Content;
using Craterfall.Content.Sounds;
using Craterfall.Controller;
using Craterfall.Data;
using Craterfall.Pooling;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Craterfall.GamePlay;

/// <summary>
/// The projectile every tank fires. It flies under physics and tests its tip for contact every physics step:
/// ground digs a crater and splashes, a tank takes a direct hit and splashes its neighbours, decoration is
/// flown through. It goes back to its pool in the step it explodes, or quietly once it has fallen out of the
/// arena.
/// </summary>
public class Rocket : Component, IRocket
{
    /// <summary>How far below its launch point a rocket is taken to have left the arena.</summary>
    public const float ArenaDepth = 100f;

    /// <summary>
    /// Sets the crater, the decoration cleared and the splash of a ground hit; a direct tank hit
    /// takes its splash radius from the game config instead.
    /// </summary>
    [Serialized] public float m_DestructionRadius = 1.5f;
    [Serialized] public Body2D? _rbRocket;
    [Serialized] public Collider2D? _collider;
    /// <summary>
    /// One mask serves the tip test and both area queries, so Decor must be in it for explosions to
    /// clear decoration, although the tip flies through it.
    /// </summary>
    [Serialized] public int _layerMask;
    [Serialized] public SpriteRenderer? _spriteBody;
    [Serialized] public ParticleSystem? _smokeTrail;
    [Serialized] public ParticleSystem? _fxRocketFire;
    [Serialized] public Transform _headPos = null!;
    [Serialized] public PooledObject? _fxExplosion;
    [Serialized] public float _radius = 0.1f;

    public Action? OnKill;
    private bool _isExploded;
    private string _idRocket = "";
    private string _nameTank = "";
    private int _damage;
    private Color _color;
    private float _launchHeight;
    private readonly List<Collider2D> _hits = new();
    private readonly List<Collider2D> _splash = new();

    public bool IsExploded => _isExploded;

    public Vector2 HeadPosition => _headPos.Position.XY();

    /// <summary>
    /// ExplosionRocket leaves the body static and the flag set, so without this reset a reused
    /// rocket would neither move nor test for contact.
    /// </summary>
    protected override void OnEnabled()
    {
        Body.Kind = BodyKind.Dynamic;
        _isExploded = false;
        _smokeTrail?.Play();
    }

    /// <summary>
    /// The rocket must already stand at its launch point, because the launch height is read from
    /// its current position. Its speed is the length of dir times force.
    /// </summary>
    public void FireRocket(string idRocket, string nameTank, Vector2 dir, float force, int damage, Color color, Action? onKill)
    {
        _idRocket = idRocket;
        _nameTank = nameTank;
        _damage = damage;
        Body.Velocity = dir * force;
        _fxRocketFire?.Play();
        _color = color;
        if (_smokeTrail != null)
            _smokeTrail.StartColor = color;
        if (_spriteBody != null)
            _spriteBody.Color = color;
        OnKill = onKill;
        _launchHeight = Transform.Position.Y;
    }

    protected override void OnFixedStep()
    {
        if (_isExploded)
            return;
        var velocity = Body.Velocity;
        // A body at rest has no heading and keeps its last angle; a velocity of (0, 5) gives 90
        // degrees.
        if (velocity.LengthSquared() > 0f)
            Body.Rotation = MathF.Atan2(velocity.Y, velocity.X) * MathX.Rad2Deg;
        var head = HeadPosition;
        var physics = PhysicsWorld2D.Of(Object.World);
        physics.AllInCircle(head, _radius, _layerMask, _hits);
        foreach (var hit in _hits)
        {
            var layer = hit.Object.Layer;
            if (layer == PhysicsLayers.LayerOf(Layers.Ground))
            {
                // The crater and splash read the head's position after the rocket has gone back to
                // its pool, so they rely on the pool leaving its transform in place. Passing the
                // shooter's id as the centre gives the shooter a hit of 0 damage.
                ExplosionRocket();
                DigTerrains();
                HandleExplosionImpact(_headPos, _idRocket, m_DestructionRadius);
                return;
            }
            if (layer == PhysicsLayers.LayerOf(Layers.Tank))
            {
                var tank = hit.Object.GetInParent<TankController>();
                if (tank == null)
                {
                    Log.Error("Tank is null");
                    return;
                }
                if (tank.GetTankId() == _idRocket)
                {
                    // As a trigger the rocket is not pushed about by the tank that fired it; the
                    // loop goes on to the other colliders found.
                    if (_collider != null)
                        _collider.IsTrigger = true;
                    continue;
                }
                if (tank.IsMagnete())
                    DigTerrains();
                ExplosionRocket();
                tank.OnHitByRocket(_damage, _headPos.Right.XY(), true, _idRocket, _nameTank, OnKill);
                // The tank struck has just taken the full damage, so its id goes in as the centre
                // and the splash adds 0 to it.
                HandleExplosionImpact(tank.GetCenterPoint(), tank.GetTankId(), Catalogues.Game.ConfigData.radiusExplore);
                return;
            }
            if (layer == PhysicsLayers.LayerOf(Layers.Decor))
                continue;
            // Another layer in the mask ends the flight without a crater or splash damage.
            ExplosionRocket();
            return;
        }
        // Launched at height 20, a rocket that has hit nothing goes back once its tip is below
        // -80.
        if (head.Y < _launchHeight - ArenaDepth)
            Get<PooledObject>()?.ReturnToPool();
    }

    /// <summary>
    /// Ends the flight, plays the effects and switches off decoration in range; crater and damage
    /// are left to the caller. The flag set here keeps OnFixedStep from exploding the same shot
    /// again.
    /// </summary>
    public void ExplosionRocket()
    {
        Body.Kind = BodyKind.Static;
        _isExploded = true;
        var head = _headPos.Position;
        if (_fxExplosion != null && FactoryManager.I.GetObjectFromPool(_fxExplosion) is { } fx)
        {
            fx.Transform.Position = head;
            fx.Get<ParticleSystem>()?.Play();
        }
        if (TankController.IsNearPlayer(Object.World, head))
            AudioManager.I.PlaySfx(SoundNames.ExplosionRocket, 1f, 1f, false);
        Get<PooledObject>()?.ReturnToPool();
        PhysicsWorld2D.Of(Object.World).AllInCircle(head.XY(), m_DestructionRadius, _layerMask, _splash);
        var decor = PhysicsLayers.LayerOf(Layers.Decor);
        foreach (var c in _splash)
            if (c.Object.Layer == decor)
                c.Object.SetActive(false);
    }

    /// <summary>A crater in every active terrain. A terrain that fails is logged and skipped, so the splash still lands.</summary>
    public void DigTerrains()
    {
        var head = HeadPosition;
        foreach (var terrain in Terrain2D.activeInstances)
        {
            try
            {
                terrain.DigCircle(head, m_DestructionRadius);
            }
            catch (Exception e)
            {
                Log.Error("Crater at {0} failed in {1}: {2}", head, terrain.Name, e.Message);
            }
        }
    }

    public void HandleExplosionImpact(Transform centesPos, string idCenter, float radius)
    {
        var center = centesPos.Position.XY();
        PhysicsWorld2D.Of(Object.World).AllInCircle(center, radius, _layerMask, _splash);
        var tankLayer = PhysicsLayers.LayerOf(Layers.Tank);
        foreach (var c in _splash)
        {
            if (c.Object.Layer != tankLayer || c.Object.GetInParent<TankController>() is not { } tank)
                continue;
            var tankCenter = tank.GetCenterPoint().Position.XY();
            var direction = (tankCenter - center).Normalized();
            if (tank.GetTankId() == idCenter)
            {
                tank.OnHitByRocket(0, direction, false, _idRocket, _nameTank, OnKill);
                continue;
            }
            var d = Vector2.Distance(center, tankCenter);
            // Distance is measured to the tank's centre point and the division drops fractions: a
            // damage of 25 gives 25 at 0.4, 12 at 1.0 and 8 from 1.5 on.
            var damage = d < 0.5f ? _damage : d < 1.5f ? _damage / 2 : _damage / 3;
            tank.OnHitByRocket(damage, direction, true, _idRocket, _nameTank, OnKill);
        }
    }

    private Body2D Body => _rbRocket ??= Get<Body2D>()!;
}
