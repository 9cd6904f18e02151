/*
 * Builds one robot and logs its description. RobotEngineer.MakeRobot calls the four build steps on
 * its IRobotBuilder, each of which sets one property of the Robot that the builder holds, and
 * GetRobot then fetches that robot through the engineer. The engineer sees just the interface, so
 * another kind of robot needs another builder and no change here. MakeRobot has to come before
 * GetRobot, because the builder hands out its robot at any time, finished or not.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BuilderPatternExample2
{
    /// <summary>An engineer follows a robot builder's steps without knowing which robot it builds.</summary>
    public class BuilderPatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            IRobotBuilder oldStyleRobot = new OldRobotBuilder();
            var robotEngineer = new RobotEngineer(oldStyleRobot);
            robotEngineer.MakeRobot();

            var firstRobot = robotEngineer.GetRobot();
            Log.Info("First Robot built");
            Log.Info(firstRobot.ToStringEX());
        }
    }

    public interface IRobotPlan
    {
        void SetRobotHead(string head);
        void SetRobotTorso(string torso);
        void SetRobotArms(string arms);
        void SetRobotLegs(string legs);
    }

    public class Robot : IRobotPlan
    {
        /// <summary>
        /// Parts start as empty text, so a robot described before it is built shows the labels with
        /// nothing after them.
        /// </summary>
        public string head { get; set; } = "";
        public string torso { get; set; } = "";
        public string arms { get; set; } = "";
        public string legs { get; set; } = "";

        public void SetRobotHead(string head) => this.head = head;

        public void SetRobotTorso(string torso) => this.torso = torso;

        public void SetRobotArms(string arms) => this.arms = arms;

        public void SetRobotLegs(string legs) => this.legs = legs;

        public string ToStringEX() => "Head: " + head + ", torso: " + torso + ", Arms: " + arms + ", legs: " + legs;
    }

    public interface IRobotBuilder
    {
        Robot GetRobot();
        void BuildRobotHead();
        void BuildRobotTorso();
        void BuildRobotArms();
        void BuildRobotLegs();
    }

    public class OldRobotBuilder : IRobotBuilder
    {
        /// <summary>
        /// Made along with the builder; unless this property is assigned again, GetRobot returns
        /// the same object on each call and a repeated MakeRobot sets that robot's parts anew.
        /// </summary>
        public Robot robot { get; set; } = new();

        public Robot GetRobot() => robot;

        public void BuildRobotHead() => robot.head = "Old Head";

        public void BuildRobotTorso() => robot.torso = "Old Torso";

        public void BuildRobotArms() => robot.arms = "Old Arms";

        public void BuildRobotLegs() => robot.legs = "Roller Skates";
    }

    public class RobotEngineer
    {
        public RobotEngineer(IRobotBuilder builder) => robotBuilder = builder;

        /// <summary>
        /// Assigning another builder makes later MakeRobot and GetRobot calls work on that
        /// builder's robot.
        /// </summary>
        public IRobotBuilder robotBuilder { get; set; }

        public Robot GetRobot() => robotBuilder.GetRobot();

        public void MakeRobot()
        {
            robotBuilder.BuildRobotHead();
            robotBuilder.BuildRobotTorso();
            robotBuilder.BuildRobotArms();
            robotBuilder.BuildRobotLegs();
        }
    }
}
