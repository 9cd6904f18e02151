/*
 * Connects the player's input, sounds and arrow to the shared tank behaviour. OnCreate publishes
 * the instance for its world and dresses the tank from the save; Init or UseJoysticks then binds
 * the joysticks, whose events call Shooting, Aim and the two engine sound handlers. HandleInput
 * and HandleAimGun read the stick positions, and OnFrame looks for nearby tanks and keeps the
 * arrow turned to a bot. _isMagnete gates both driving and the engine sounds.
 */
using System.Numerics;
using Basekit.Wiring;
using Craterfall.Content.Sounds;
using Craterfall.Data;
using Craterfall.Flow;
using Craterfall.Pooling;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Craterfall.Utils;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Serialization;
using Hearth.Time;
using Hearth.UI;

namespace Craterfall.Controller;

/// <summary>
/// The player's tank: the two on-screen joysticks (or the direction keys) drive, aim and fire; an arrow
/// points at a bot while no enemy is near; the engine sounds follow the driving joystick.
/// </summary>
public class PlayerController : TankController
{
    /// <summary>
    /// The current player is kept as a service of the world, not in a static field, so separate
    /// worlds do not share one.
    /// </summary>
    private static PlayerControllerState StateOf(Hearth.World world) => world.Service(static _ => new PlayerControllerState());

    public static PlayerController? I => StateOf(Hearth.World.Current).I;

    [Serialized] public CharacterView? characterView;
    [Serialized] public SceneObject? _gunTrajectory;
    [Serialized] public int _layerTank;
    [Serialized] public SceneObject? _arrowPoint;
    [Serialized] public PooledObject? _flyTextFx;
    [Serialized] public float radiusDetectTank = 6f;

    private FixedJoystick? _joystickMove;
    private VariableJoystick? _joystickAim;
    /// <summary>
    /// Horizontal part of the last aim that was not centred, kept so that Shooting still knows the
    /// side once the stick reads zero.
    /// </summary>
    private float _cacheHorAim;
    private float _timerArrow = 3f;
    private bool _checkTank = true;
    private bool _isSoundRun;
    private readonly List<Collider2D> _nearby = new();

    public bool IsSoundRun => _isSoundRun;

    public SceneObject? ArrowPoint => _arrowPoint;

    protected override void OnCreate()
    {
        StateOf(Object.World).I = this;
        InitDataPlayer();
    }

    protected override void OnDestroyed()
    {
        var state = StateOf(Object.World);
        // Clears the entry only if it is still this tank; a replacement created before this one
        // was destroyed must stay registered.
        if (ReferenceEquals(state.I, this))
            state.I = null;
        // The head-up display's joysticks stay with the main scene when this tank goes with its map.
        _joystickAim?.ClearEvent(this);
        _joystickMove?.ClearEvent(this);
    }

    public void InitDataPlayer()
    {
        _characterData = SaveData.I.CharacterData;
        SetViewCharacter();
    }

    public override void Init()
    {
        base.Init();
        // Without a head-up display both joysticks become null: driving falls back to the input
        // axes and HandleAimGun does nothing.
        var hud = WorldLinks.Of(Object.World).Find<IGameplayMenu>();
        _joystickMove = hud?.JoystickMove;
        _joystickAim = hud?.JoystickAim;
        _joystickAim?.AssignEvent(Shooting, Aim);
        _joystickMove?.AssignEvent(HandleSoundStopTank, HangdleSoundRunTank);
    }

    /// <summary>Binds joysticks directly, for a battle without the head-up display.</summary>
    public void UseJoysticks(FixedJoystick? move, VariableJoystick? aim)
    {
        _joystickMove = move;
        _joystickAim = aim;
        _joystickAim?.AssignEvent(Shooting, Aim);
        _joystickMove?.AssignEvent(HandleSoundStopTank, HangdleSoundRunTank);
    }

    public void Aim() => _gunTrajectory?.SetActive(true);

    protected override void OnFrame()
    {
        TankFrame();
        if (Battle?.IsPlaying() != true)
            return;
        // Scans each frame until another tank is in reach, then pauses scanning for 3 s. Meeting
        // the player's own collider is what shows the arrow, so the query has to include the
        // player's layer.
        if (_checkTank)
        {
            Physics.AllInCircle(_centerPoint.Position.XY(), radiusDetectTank, _layerTank, _nearby);
            foreach (var c in _nearby)
            {
                if (c.Object.GetInParent<TankController>() is not { } tank)
                    continue;
                if (tank.GetTankId() != GetTankId())
                {
                    _arrowPoint?.SetActive(false);
                    _checkTank = false;
                    _timerArrow = 3f;
                }
                else
                {
                    _arrowPoint?.SetActive(true);
                    TurnArrowToBot();
                }
            }
        }
        else
        {
            _timerArrow -= Clock.Delta;
            if (_timerArrow < 0f)
            {
                _timerArrow = 3f;
                _checkTank = true;
            }
            TurnArrowToBot();
        }
    }

    private void TurnArrowToBot()
    {
        // With no bot to point at, the arrow keeps its last angle.
        if (_arrowPoint == null || Battle?.GetBotRandom() is not { } bot)
            return;
        var to = bot.Transform.Position.XY() - Position2D;
        // Angle zero points along positive X, so the arrow's art must face right. A bot 3 right
        // and 3 up gives 45 degrees.
        _arrowPoint.Transform.Rotation = Rotation.FromAngleZ(MathF.Atan2(to.Y, to.X) * MathX.Rad2Deg);
    }

    protected override void HandleAimGun()
    {
        if (_state == ETankState.DIE || _joystickAim == null)
            return;
        var h = _joystickAim.Horizontal;
        var v = _joystickAim.Vertical;
        // A centred stick leaves the gun where it was last aimed instead of snapping it to angle
        // zero.
        if (h == 0f && v == 0f)
            return;
        _cacheHorAim = h;
        _gun.Rotation = Rotation.FromAngleZ(MathF.Atan2(v, h) * MathX.Rad2Deg);
    }

    protected override void HandleInput()
    {
        if (_state == ETankState.DIE || !_isMagnete)
            return;
        var horizontal = Input.Axis("Horizontal");
        var vertical = Input.Axis("Vertical");
        // Each stick axis replaces the key axis only when it is not zero, so the two can mix: key
        // right with the stick at vertical 0.5 gives (1, 0.5).
        if (_joystickMove != null)
        {
            if (_joystickMove.Horizontal != 0f)
                horizontal = _joystickMove.Horizontal;
            if (_joystickMove.Vertical != 0f)
                vertical = _joystickMove.Vertical;
        }
        if (horizontal == 0f && vertical == 0f)
            return;
        // Normalising makes a slight push drive as fast as a full one, and a diagonal no faster
        // than a straight line.
        var direction = new Vector2(horizontal, vertical).Normalized();
        RotationWheel(horizontal);
        var query = Position2D + direction * Config.predictDistance * Clock.Delta;
        GizmosDrawer.DrawPoint(new Vector3(query, 0f), 0.1f, Color.Red);
        DriveTowards(query - Position2D);
    }

    public override void Shooting()
    {
        if (_state != ETankState.DIE)
        {
            // Ammo is read before base.Shooting runs, so the feedback matches what the player had
            // on firing: a light vibration with ammo, a floating notice and a sound without.
            if (curAmmo > 0)
                VibrateManager.Haptic(EHapticType.LightImpact, false, false, null, -1);
            else
            {
                if (_flyTextFx != null && FactoryManager.I.GetObjectFromPool(_flyTextFx) is { } pooled)
                {
                    // The position must be set before the animation starts, because FlyText takes
                    // its starting point from it.
                    pooled.Transform.Position = _centerPoint.Position;
                    pooled.Get<FlyText>()?.OnPlayAnimFly();
                }
                AudioManager.I.PlaySfx(SoundNames.OutOfAmmo, 1f, 1f, false);
            }
            // An aim straight up or down, or no aim yet, has a horizontal of zero and counts as
            // right.
            dirRotate = _cacheHorAim >= 0f ? 1 : -1;
        }
        base.Shooting();
        // Hides the trajectory that Aim showed, even when the tank is dead, so it cannot stay on
        // screen.
        _gunTrajectory?.SetActive(false);
    }

    public void HangdleSoundRunTank()
    {
        if (_isMagnete)
        {
            // The flag keeps repeated calls from restarting the engine loop while it is already
            // playing.
            if (_isSoundRun)
                return;
            _isSoundRun = true;
            AudioManager.I.PlaySfx(SoundNames.CarRun, 1f, 1f, true);
        }
        else
        {
            _isSoundRun = false;
            AudioManager.I.StopSfx(SoundNames.CarRun);
        }
    }

    public void HandleSoundStopTank()
    {
        if (!_isMagnete)
            return;
        // The loop is stopped before the braking sound plays, and clearing the flag afterwards
        // lets the next drive start it again.
        AudioManager.I.StopSfx(SoundNames.CarRun);
        AudioManager.I.PlaySfx(SoundNames.CarStop, 1f, 0.7f, false);
        _isSoundRun = false;
    }

    /// <summary>Dresses the tank in the equipped parts and the player's rank badge.</summary>
    public void SetViewCharacter()
    {
        var save = SaveData.I;
        var muzzle = Catalogues.Muzzle.GetDataById(save.MuzzleEquipment.equipment.CurEquipId);
        var wheels = Catalogues.Wheels.GetDataById(save.WheelsEquipment.equipment.CurEquipId);
        var color = Catalogues.Color.GetDataById(save.ColorEquipment.equipment.CurEquipId);
        var level = save.level;
        // Levels up to 5 are bronze, 6 to 10 silver, and 11 or more gold.
        var rank = level < 6 ? (int)ERankType.BRONZE : level <= 10 ? (int)ERankType.SILVER : (int)ERankType.GOLD;
        // Level 0 skips the catalogue lookup and shows no tier.
        var tier = level != 0 ? LevelData.TierOf(Catalogues.Level.GetLevelDataByLevel(level)) : "";
        characterView?.InitData(muzzle?.sprite, wheels?.sprite, save.BodyEquipment.equipment.CurEquipId,
            save.HeadEquipment.equipment.CurEquipId, color?.color ?? Color.White, rank, tier);
    }
}
