/*
 * Runs a tank and a robot through the same attacker calls, with an adapter standing between the
 * caller and the robot. The robot is first driven directly through its own methods, then through
 * IEnemyAttacker, where the adapter forwards each call to the robot method paired with it. Results
 * are only logged, and no driver is stored.
 */
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace AdapterPatternExample2
{
    /// <summary>A robot that smashes and walks takes part in the game as one more enemy attacker.</summary>
    public class AdapterPatternExample2 : Component
    {
        // The three drivers of the run: the tank's, the adapter's and the one the robot meets first.
        public const string TankDriver = "Paul";
        public const string AdapterDriver = "Mira";
        public const string RobotDriver = "Jonas";

        protected override void OnFirstFrame()
        {
            var rx7Tank = new EnemyTank();
            var fredTheRobot = new EnemyRobot();
            // The adapter wraps the same robot that is called directly below, not a second one.
            IEnemyAttacker robotAdapter = new EnemyRobotAdaper(fredTheRobot);

            fredTheRobot.ReactToHuman(RobotDriver);
            fredTheRobot.WalkForward();

            rx7Tank.AssignDriver(TankDriver);
            rx7Tank.DriveForward();
            rx7Tank.FireWeapon();

            // These calls end in ReactToHuman, WalkForward and SmashWithHands, so the log speaks
            // of a robot tramping, walking and smashing.
            robotAdapter.AssignDriver(AdapterDriver);
            robotAdapter.DriveForward();
            robotAdapter.FireWeapon();
        }
    }

    public interface IEnemyAttacker
    {
        void FireWeapon();
        void DriveForward();
        void AssignDriver(string driver);
    }

    public class EnemyTank : IEnemyAttacker
    {
        public void FireWeapon() => Log.Info("Enemy Tank does " + Rng.Range(1, 10) + " damage");

        public void DriveForward() => Log.Info("Enemy Tank moves " + Rng.Range(1, 5) + " spaces");

        public void AssignDriver(string driver) => Log.Info(driver + " is driving the tank");
    }

    /// <summary>
    /// It does not implement IEnemyAttacker, so code expecting an attacker can take it only through
    /// the adapter.
    /// </summary>
    public class EnemyRobot
    {
        public void SmashWithHands() => Log.Info("Robot causes " + Rng.Range(1, 10) + " damage with it hands");

        public void WalkForward() => Log.Info("Robot walks " + Rng.Range(1, 3) + " spaces");

        public void ReactToHuman(string driverName) => Log.Info("Robot tramps on " + driverName);
    }

    public class EnemyRobotAdaper : IEnemyAttacker
    {
        /// <summary>
        /// Set once by the constructor and supplied by the caller, who can keep using the robot
        /// directly.
        /// </summary>
        private readonly EnemyRobot robot;

        public EnemyRobotAdaper(EnemyRobot robot) => this.robot = robot;

        public void FireWeapon() => robot.SmashWithHands();

        public void DriveForward() => robot.WalkForward();

        /// <summary>
        /// The robot has no notion of a driver; the name merely becomes the person it tramps on.
        /// </summary>
        public void AssignDriver(string driver) => robot.ReactToHuman(driver);
    }
}
