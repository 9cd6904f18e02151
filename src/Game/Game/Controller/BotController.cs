/*
 * Drives a bot from two countdowns and a circle query. OnFrame runs the shared tank frame, then,
 * only while the battle is playing and the tank is in LIFE, advances the move timer, which picks a
 * new direction, and the shoot timer, which fires. HandleInput turns the chosen direction into
 * movement, and HandleAimGun turns the gun using the tanks in reach. Both waits are drawn from
 * ranges in the current level's data.
 */
using System.Numerics;
using Craterfall.Data;
using Craterfall.SaveGame;
using Craterfall.ScriptableObject;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.Time;

namespace Craterfall.Controller;

/// <summary>
/// A computer-driven tank: it drives in a random direction that changes on a timer, sweeps its gun until it
/// first sees an enemy and then swings it around that direction, and fires on a second random timer.
/// </summary>
public class BotController : TankController
{
    [Serialized] public CharacterView? _botView;
    [Serialized] public float _radiusBot = 4f;
    [Serialized] public int _layerTank;

    private EBotMovementState _stateBotMove;
    private Vector2 _dirBotMove;
    /// <summary>
    /// Stays zero until an enemy is first seen and is not cleared afterwards, so it also tells
    /// RotateGunRandom which of its two motions to use.
    /// </summary>
    private Vector2 _dirTankAttack;
    public float _timeState;
    private float _timerBot;
    public float rotationSpeed = 100f;
    public float timeCdShoot;
    private float _timerShoot;
    public float aimAngle;
    public int rotationDirection = 1;
    public bool directionChosen;
    public float oscillationTime;
    public float oscillationSpeed = 1f;
    private readonly List<Collider2D> _inReach = new();

    public EBotMovementState MovementState => _stateBotMove;

    public Vector2 MovementDirection => _dirBotMove;

    public Vector2 LastEnemyDirection => _dirTankAttack;

    public CharacterView? View => _botView;

    /// <summary>
    /// Looked up from the save on each use, so a change of level takes effect at the next draw. The
    /// level must have an entry in the catalogue.
    /// </summary>
    private static LevelData Level => Catalogues.Level.GetLevelDataByLevel(SaveData.I.level)!;

    protected override void OnFrame()
    {
        TankFrame();
        if (Battle?.IsPlaying() != true || _state != ETankState.LIFE)
            return;
        if (_timerBot <= _timeState)
        {
            _timerBot += Clock.Delta;
            if (_timerBot > _timeState)
            {
                SetRandomBotMoveState();
                var level = Level;
                _timeState = Rng.Range(level.minTimeRandomMove, level.maxTimeRandomMove);
                // The timer has to restart along with the new wait. If it stayed at 3 s and the
                // new wait were 2 s, the outer check would fail and the bot would not change
                // direction again. The shoot timer follows the same rule.
                _timerBot = 0f;
            }
        }
        if (_timerShoot <= timeCdShoot)
        {
            _timerShoot += Clock.Delta;
            if (_timerShoot > timeCdShoot)
            {
                Shooting();
                _timerShoot = 0f;
            }
        }
    }

    /// <summary>
    /// The bounds match the states numbered 0 to 6. Drawing the current state again changes
    /// nothing, so the bot just keeps its direction for another period.
    /// </summary>
    public void SetRandomBotMoveState() => SetBotMovementState((EBotMovementState)Rng.Range(0, 7));

    public void SetBotMovementState(EBotMovementState s)
    {
        if (_stateBotMove == s)
            return;
        _stateBotMove = s;
        HandleBotMovementStateChanged(s);
    }

    private void HandleBotMovementStateChanged(EBotMovementState s)
    {
        Log.Info("bot id: {0} is state = {1}", _characterData.id, s);
        _dirBotMove = s.Direction();
    }

    public void SetRandomTimeShoot()
    {
        var level = Level;
        timeCdShoot = Rng.Range(level.minTimeRandomShoot, level.maxTimeRandomShoot);
    }

    public void SetRandomTimeMove(float minTime, float maxTime) => _timeState = Rng.Range(minTime, maxTime);

    public void SetDataBotCharacter(CharacterData charData)
    {
        _characterData = charData;
        // Drawn before the battle starts so that the first shot also waits a random time.
        SetRandomTimeShoot();
        Init();
    }

    public void SetViewBot(Sprite? muzzle, Sprite? wheels, string idBody, string idHead, Color color, int rank, string rankTier) =>
        _botView?.InitData(muzzle, wheels, idBody, idHead, color, rank, rankTier);

    /// <summary>
    /// Each shot draws the wait for the next one, whoever calls this.
    /// </summary>
    public override void Shooting()
    {
        base.Shooting();
        SetRandomTimeShoot();
    }

    protected override void HandleInput()
    {
        var offset = _dirBotMove * Config.predictDistance * Clock.Delta;
        // The wheels keep their last pose when the step is shorter than about 0.00001 units, as in
        // IDLE; DriveTowards is still called with that tiny or zero offset.
        if (offset.LengthSquared() >= 1e-10f)
            RotationWheel(_dirBotMove.X);
        DriveTowards(offset);
    }

    /// <summary>
    /// Handles each tank collider in reach in turn. Another tank's collider pulls the gun towards
    /// it, while this tank's own collider triggers the free motion, so the gun sweeps only if the
    /// query also finds the bot itself.
    /// </summary>
    protected override void HandleAimGun()
    {
        var center = _centerPoint.Position;
        Physics.AllInCircle(center.XY(), _radiusBot, _layerTank, _inReach);
        foreach (var c in _inReach)
        {
            if (c.Object.GetInParent<TankController>() is not { } tank)
                continue;
            if (tank.GetTankId() != GetTankId())
            {
                var direction = (c.Transform.Position - center).Normalized();
                _dirTankAttack = new Vector2(direction.X, direction.Y);
                aimAngle = MathF.Atan2(direction.Y, direction.X) * MathX.Rad2Deg;
                TurnGunTowards(aimAngle);
                directionChosen = false;
            }
            else
            {
                RotateGunRandom();
            }
        }
    }

    public void RotateGunRandom()
    {
        // Before the first sighting the gun turns steadily one way, picked at random once. At the
        // default 100 degrees per second a full circle takes 3.6 s.
        if (_dirTankAttack == Vector2.Zero)
        {
            if (!directionChosen)
            {
                rotationDirection = Rng.Range(0, 2) == 0 ? 1 : -1;
                directionChosen = true;
            }
            var angle = GunAngle + rotationSpeed * rotationDirection * Clock.Delta;
            _gun.Rotation = Rotation.FromAngleZ(angle);
            return;
        }
        oscillationTime += Clock.Delta * oscillationSpeed;
        // Swings up to 90 degrees either side of the last enemy's angle. At default speeds one
        // swing cycle takes about 6.3 s and the target moves at most 90 degrees per second, within
        // the gun's limit of 100.
        TurnGunTowards(aimAngle + MathF.Sin(oscillationTime) * 90f);
    }

    /// <summary>The gun's world angle about the screen axis, in [0, 360).</summary>
    public float GunAngle => Rotation.AngleZ(_gun.Rotation);

    private void TurnGunTowards(float degrees) =>
        _gun.Rotation = Rotation.RotateTowards(_gun.Rotation, Rotation.FromAngleZ(degrees), rotationSpeed * Clock.Delta);
}
