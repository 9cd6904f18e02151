using System.Numerics;
using Basekit.Wiring;
using Craterfall.Content;
using Craterfall.Content.Sounds;
using Craterfall.Data;
using Craterfall.Flow;
using Craterfall.GamePlay;
using Craterfall.Map;
using Craterfall.Pooling;
using Craterfall.ScriptableObject;
using Craterfall.Utils;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.Time;
using Hearth.Tweens;

namespace Craterfall.Controller;

/// <summary>
/// The body every tank shares. It is held on the ground outline by code (static body, driven to a target
/// point) and falls under physics whenever the probe loses the ground; it reloads, fires, takes hits and
/// pushes, dies in water or after too long outside the arena, and reports through five events.
/// </summary>
public class TankController : Component
{
    /// <summary>Battle sounds play only this close to the player's tank.</summary>
    public const float HearingDistance = 20f;

    private const float AirSpinSpeed = 150f;
    private const float ReleasedGravityScale = 0.75f;
    private const float WaterProbeRadius = 0.5f;

    public event Action<int> OnCurAmmoChanged = delegate { };
    public event Action<float, float> OnReloadTimeChanged = delegate { };
    public event Action<ETankState, string, string, string> OnTankStateChanged = delegate { };
    public event Action<int> OnTankAmountKillChanged = delegate { };
    public event Action<float> OnTimerAlertChanged = delegate { };

    [Serialized] public Body2D? _rb;
    [Serialized] public int _terrainLM;
    [Serialized] public int _layerAlertAndWater;
    [Serialized] public Transform _centerPoint = null!;
    [Serialized] public ParticleSystem? _fxNukeExplosionFire;
    [Serialized] public PooledObject? _rocketPf;
    [Serialized] public PooledObject? _fxTankDie;
    [Serialized] public Transform _gun = null!;
    [Serialized] public Transform _endGunPos = null!;
    [Serialized] public SceneObject? _backWheelHolder;
    [Serialized] public SceneObject? _frontWheelHolder;
    [Serialized] public SpriteRenderer? _healthBarSprite;
    [Serialized] public WorldLabel? _txtName;

    protected ETankState _state;
    protected Ground? _curGround;
    protected float _targetAngle;
    protected Vector2 _targetPos;
    protected bool _isMagnete;
    protected bool _isInit;
    public CharacterData _characterData = new();
    protected int curAmmo;
    protected float timerAmmo;
    protected int curHealth;
    protected bool _isFirstPos;
    protected int amountKill;
    protected string _nameKiller = "";
    public float timeAlert;
    protected float _timerCdAlert;
    protected bool _isJump;
    public int dirRotate = 1;
    protected float _timerJump = 1f;

    public int CurAmmo
    {
        get => curAmmo;
        set
        {
            curAmmo = value;
            OnCurAmmoChanged(value);
        }
    }

    public float ReloadTime
    {
        get => timerAmmo;
        set
        {
            timerAmmo = value;
            if (curAmmo < _characterData.ammo)
                OnReloadTimeChanged(value, _characterData.reloadTime);
        }
    }

    public int CurHealth
    {
        get => curHealth;
        set
        {
            var clamped = Math.Max(0, value);
            if (clamped != curHealth)
            {
                curHealth = clamped;
                if (value <= 0)
                    SetTankState(ETankState.DIE);
            }
            UpdateHealthBar();
        }
    }

    public int AmountKill
    {
        get => amountKill;
        set
        {
            if (amountKill == value)
                return;
            amountKill = value;
            OnTankAmountKillChanged(value);
        }
    }

    public float TimerCdAlert
    {
        get => _timerCdAlert;
        set
        {
            _timerCdAlert = value;
            OnTimerAlertChanged(value);
        }
    }

    public Body2D Rigidbody => _rb ??= Get<Body2D>()!;

    protected static GameConfigData Config => Catalogues.Game.ConfigData;

    public void SetTankState(ETankState s)
    {
        if (_state == s)
            return;
        _state = s;
        HandleTankStateChanged(s);
        OnTankStateChanged(_state, _characterData.id, _characterData.name, _nameKiller);
    }

    public ETankState GetTankState() => _state;

    public string GetTankId() => _characterData.id;

    public Transform GetCenterPoint() => _centerPoint;

    public bool IsMagnete() => _isMagnete;

    public Ground? CurrentGround => _curGround;

    public virtual void Init()
    {
        _isInit = true;
        CurAmmo = _characterData.ammo;
        curHealth = _characterData.health;
        if (_txtName != null)
            _txtName.Text = _characterData.name;
        timeAlert = Config.timeAlert;
        // A tank that starts inside the alert zone gets the full countdown, not an instant death.
        _timerCdAlert = timeAlert;
        UpdateHealthBar();
    }

    protected override void OnFixedStep() => DetectGround();

    protected override void OnFrame() => TankFrame();

    /// <summary>The common per-frame step; the player and the bots call it from their own.</summary>
    protected void TankFrame()
    {
        if (!_isInit || _state != ETankState.LIFE)
            return;
        HandleAimGun();
        if (_isMagnete)
        {
            if (Battle?.IsPlaying() == true)
            {
                HandleInput();
                HandleRotation();
                HandleMovement();
            }
            if (_curGround != null && _isJump)
            {
                _timerJump -= Clock.Delta;
                if (_timerJump <= 0f)
                {
                    _timerJump = 1f;
                    _isJump = false;
                }
            }
        }
        else
        {
            Transform.RotateZ(dirRotate * AirSpinSpeed * Clock.Delta);
        }
        if (curAmmo < _characterData.ammo)
        {
            ReloadTime = timerAmmo + Clock.Delta;
            if (timerAmmo >= _characterData.reloadTime)
            {
                CurAmmo = curAmmo + 1;
                ReloadTime = timerAmmo - _characterData.reloadTime;
            }
        }
        DetectWaterAndAlert();
    }

    private void DetectWaterAndAlert()
    {
        var hit = Physics.FirstInCircle(_centerPoint.Position.XY(), WaterProbeRadius, _layerAlertAndWater);
        if (hit == null)
        {
            TimerCdAlert = timeAlert;
            return;
        }
        var layer = hit.Object.Layer;
        if (layer == PhysicsLayers.LayerOf(Layers.Water))
        {
            if (_state != ETankState.DIE)
                SetTankState(ETankState.DIE);
        }
        else if (layer == PhysicsLayers.LayerOf(Layers.Alert))
        {
            TimerCdAlert -= Clock.Delta;
            if (TimerCdAlert <= 0f)
            {
                TimerCdAlert = 0f;
                CurHealth = 0;
            }
        }
    }

    protected virtual void HandleAimGun() { }

    protected virtual void HandleInput() { }

    public virtual void Shooting()
    {
        if (_state == ETankState.DIE || curAmmo == 0)
            return;
        _fxNukeExplosionFire?.Play();
        if (IsNearPlayer(Object.World, _centerPoint.Position))
            AudioManager.I.PlaySfx(SoundNames.ShootRocket, 1f, 1f, false);
        var pooled = FactoryManager.I.GetObjectFromPool(_rocketPf!);
        if (pooled?.Get<IRocket>() is { } rocket)
        {
            pooled.Transform.SetPositionAndRotation(_endGunPos.Position, _gun.Rotation);
            var right = _gun.Right;
            rocket.FireRocket(_characterData.id, _characterData.name, new Vector2(right.X, right.Y), _characterData.fireDistance,
                _characterData.damage, _characterData.color, KillTankEnemy);
        }
        CurAmmo = curAmmo - 1;
        HandleRecoilForce();
    }

    public void HandleRecoilForce()
    {
        if (_state == ETankState.DIE || _isMagnete)
            return;
        Rigidbody.Velocity = Vector2.Zero;
        Rigidbody.ApplyImpulse(-_gun.Right.XY() * Config.forceRocket);
    }

    public void OnHitByRocket(int hitDamage, Vector2 dirRocket, bool isForceExplosion, string idRocket, string nameRocket, Action? OnKill)
    {
        _nameKiller = nameRocket;
        CurHealth = curHealth - hitDamage;
        if (_characterData.id == "player" && idRocket != "player")
            VibrateManager.Haptic(EHapticType.MediumImpact, false, false, null, -1);
        var down = -_centerPoint.Up.XY();
        var angle = VectorX.Angle(dirRocket, down);
        if (angle is >= 100f and <= 180f && _isMagnete)
            OnJump(dirRocket);
        if (isForceExplosion)
        {
            if (_isMagnete)
            {
                Log.Info("is Trigger Force Explore");
                OnTriggerForceExplosion(dirRocket);
            }
            else
            {
                Rigidbody.Velocity = Vector2.Zero;
                Rigidbody.ApplyImpulse(dirRocket * Config.forceRocket);
            }
        }
        if (curHealth == 0 && hitDamage != 0 && idRocket != _characterData.id)
        {
            Log.Info("Tank name {0} was killed by: {1}", _characterData.name, _nameKiller);
            OnKill?.Invoke();
        }
    }

    public void KillTankEnemy() => AmountKill = AmountKill + 1;

    public void OnRevie()
    {
        CurAmmo = _characterData.ammo;
        curHealth = _characterData.health;
        ReloadTime = 0f;
        WorldLinks.Of(Object.World).Find<IGameplayMenu>()?.OnResetRocketReload();
        Object.SetActive(true);
        SetTankState(ETankState.LIFE);
        UpdateHealthBar();
    }

    public void OnJump(Vector2 dirRocket)
    {
        if (_state == ETankState.DIE)
            return;
        Rigidbody.Kind = BodyKind.Dynamic;
        Rigidbody.GravityScale = ReleasedGravityScale;
        Rigidbody.ApplyImpulse(dirRocket * Config.forceRocket);
        _curGround = null;
        _isJump = true;
    }

    public void OnTriggerForceExplosion(Vector2 dir)
    {
        if (_state == ETankState.DIE)
            return;
        dir = dir.Normalized();
        if (_curGround != null && _curGround.GetClosestPointWithNormal(Position2D + dir * Config.forceExplore, out var point, out var normal))
            SetTarget(point, normal);
    }

    public void RotationWheel(float moveHorizontal)
    {
        var degrees = _characterData.speed * Config.speedWheelsRotation * Clock.Delta;
        if (moveHorizontal > 0f)
            degrees = -degrees;
        _backWheelHolder?.Transform.RotateZ(degrees);
        _frontWheelHolder?.Transform.RotateZ(degrees);
    }

    public void HandleRotation()
    {
        var target = Rotation.FromAngleZ(_targetAngle);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, MathX.Clamp01(Config.rotateLerpSpeed * Clock.Delta));
    }

    public void HandleRotationTowards()
    {
        var target = Rotation.FromAngleZ(_targetAngle);
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, target, Config.rotateTankSpeed * Clock.Delta);
    }

    public void HandleMovement()
    {
        var moved = VectorX.MoveTowards(Position2D, _targetPos, _characterData.speed * Clock.Delta);
        Transform.Position = new Vector3(moved, 0f);
    }

    public void UpdateHealthBar()
    {
        if (_healthBarSprite == null)
            return;
        // A tank without health (unset stats) shows an empty bar rather than a bar of NaN width.
        var share = _characterData.health > 0 ? (float)curHealth / _characterData.health : 0f;
        _healthBarSprite.Size = new Vector2(Config.widthHealthBar * share, Config.heightHealthBar);
    }

    /// <summary>The ground magnet, every physics step.</summary>
    public void DetectGround()
    {
        var hit = Physics.FirstInCircle(_centerPoint.Position.XY(), Config.checkGroundRadius, _terrainLM);
        if (hit != null)
        {
            var ground = hit.Get<Ground>();
            if (ground == null)
                return;
            if (!_isMagnete)
            {
                _isMagnete = true;
                Rigidbody.Kind = BodyKind.Static;
                _curGround = ground;
                if (ground.GetClosestPointWithNormal(Position2D, out var point, out var normal))
                {
                    SetTarget(point, normal);
                    HandleRotationTowards();
                    if (!_isFirstPos)
                    {
                        Transform.Position = new Vector3(point, 0f);
                        _isFirstPos = true;
                    }
                }
            }
            if (_curGround != ground)
            {
                _curGround = ground;
                Release();
            }
            return;
        }
        if (_curGround != null && _isJump)
            return;
        Release();
    }

    private void Release()
    {
        Rigidbody.Kind = BodyKind.Dynamic;
        Rigidbody.GravityScale = ReleasedGravityScale;
        _isMagnete = false;
    }

    /// <summary>
    /// Aims the tank at the outline point nearest to where the driving would take it. On a steep pit wall (a
    /// crater dug below the surface leaves one that leans over its pit) the nearest point to a step into the wall
    /// can be the spot the tank stands on, which would hold it there for good; then, when standing ground lies
    /// just above, the tank drives up along the wall instead, as a driver steering up and out would, and climbs
    /// over the rim. Up a steep wall with no standing ground in reach above (a cliff) a tank does
    /// not drive at all: it can leave the wall sideways or downwards, so cliffs close an arena.
    /// </summary>
    protected void DriveTowards(Vector2 step)
    {
        if (_curGround == null || !_curGround.GetClosestPointWithNormal(Position2D + step, out var point, out var normal))
            return;
        var up = Transform.Up.XY();
        if (up.Y < SteepUp)
        {
            var climbing = point.Y > Position2D.Y + 1e-4f;
            var rim = RimAbove();
            // Up a cliff only as far as the rim of a pit; a wall with no standing ground in reach above holds the tank.
            if (climbing && !rim)
                return;
            // Driven into a pit's wall without rising: drive up along the wall instead, towards its rim.
            if (!climbing && rim && Vector2.Dot(step, up) < 0f)
            {
                var along = up.X < 0f ? new Vector2(-up.Y, up.X) : new Vector2(up.Y, -up.X);
                if (along.Y < 0f)
                    along = -along;
                if (_curGround.GetClosestPointWithNormal(Position2D + along * step.Length(), out var higher, out var higherNormal))
                {
                    point = higher;
                    normal = higherNormal;
                }
            }
        }
        SetTarget(point, normal);
    }

    /// <summary>Below this upward share of a tank's up direction (tilted past about 63 degrees, or hanging under an overhang) its ground counts as a steep wall.</summary>
    private const float SteepUp = 0.45f;

    /// <summary>How far above a tank on a wall ground it could stand on may lie for the wall to count as a pit's.</summary>
    private const float RimReach = 8f;

    /// <summary>Whether ground the tank could stand on lies a little above it, within a tank's length to either side: the wall ends in a rim, not in a cliff.</summary>
    private bool RimAbove()
    {
        var points = _curGround!.Points;
        var normals = _curGround.Normals;
        var at = Position2D;
        for (var i = 0; i < points.Count; i++)
        {
            var rise = points[i].Y - at.Y;
            if (rise > 0.05f && rise <= RimReach && MathF.Abs(points[i].X - at.X) <= RimSide && normals[i].Y > 0.5f)
                return true;
        }
        return false;
    }

    private const float RimSide = 1.5f;

    /// <summary>Aims the tank at an outline point, upright on its normal.</summary>
    protected void SetTarget(Vector2 point, Vector2 normal)
    {
        _targetPos = point;
        _targetAngle = MathF.Atan2(normal.Y, normal.X) * MathX.Rad2Deg - 90f;
    }

    protected virtual void HandleTankStateChanged(ETankState s)
    {
        Log.Info("Tank id: {0}, tankState={1}", _characterData.id, s);
        if (s != ETankState.DIE)
            return;
        CurHealth = 0;
        Rigidbody.Kind = BodyKind.Static;
        if (_fxTankDie != null && FactoryManager.I.GetObjectFromPool(_fxTankDie) is { } fx)
        {
            fx.Transform.Position = Transform.Position;
            fx.Get<ParticleSystem>()?.Play();
        }
        if (IsNearPlayer(Object.World, _centerPoint.Position))
            Tweening.DelayedCall(1f, () => AudioManager.I.PlaySfx(SoundNames.TankDie, 1f, 1f, false));
        Object.SetActive(false);
    }

    protected Vector2 Position2D => Transform.Position.XY();

    protected PhysicsWorld2D Physics => PhysicsWorld2D.Of(Object.World);

    /// <summary>Whether the player's tank is close enough to hear something at the point.</summary>
    /// <summary>The battle this tank fights in, when one runs.</summary>
    protected ITankBattle? Battle => WorldLinks.Of(Object.World).Find<ITankBattle>();

    public static bool IsNearPlayer(Hearth.World world, Vector3 point)
    {
        var player = WorldLinks.Of(world).Find<ITankBattle>()?.GetPlayerController();
        return player != null && Vector2.Distance(player.Transform.Position.XY(), point.XY()) < HearingDistance;
    }
}
