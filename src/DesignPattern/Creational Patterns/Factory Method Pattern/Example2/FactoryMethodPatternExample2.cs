/*
 * Makes enemy ships on key presses, once through a factory and once without.
 * FactoryMethodPatternExample2 creates an EnemyShipFactory at its first frame; its OnFrame turns a
 * pressed key into a ShipType, gets a ship from MakeEnemyShip and runs it through DoStuffEnemy.
 * BadCodeExample calls the ship constructors directly in its key checks, so it must be edited for
 * each new ship class it should offer. The ships differ in the name and damage their constructors
 * set, while the behaviour sits in EnemyShip.
 */
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using PatternCatalogue;

namespace FactoryMethodPatternExample2
{
    /// <summary>Enemy ships made by a factory on the keys U, R and B, one ship a frame at most.</summary>
    public class FactoryMethodPatternExample2 : Component
    {
        /// <summary>
        /// Null until OnFirstFrame has run; OnFrame does nothing while it is.
        /// </summary>
        private EnemyShipFactory? factory;

        protected override void OnFirstFrame()
        {
            factory = new EnemyShipFactory();
            Log.Info("please type U、R、B for test~");
        }

        protected override void OnFrame()
        {
            if (factory == null)
                return;
            EnemyShip? ship = null;
            // The else-if chain gives U priority over R, and R over B, when several keys go down
            // in the same frame.
            if (Input.KeyDown(Key.U))
                ship = factory.MakeEnemyShip(EnemyShipFactory.ShipType.UFO);
            else if (Input.KeyDown(Key.R))
                ship = factory.MakeEnemyShip(EnemyShipFactory.ShipType.Rocket);
            else if (Input.KeyDown(Key.B))
                ship = factory.MakeEnemyShip(EnemyShipFactory.ShipType.Endboss);
            // The ship is still null in a frame where none of the three keys went down.
            if (ship != null)
                DoStuffEnemy(ship);
        }

        public void DoStuffEnemy(EnemyShip anEnemyShip)
        {
            anEnemyShip.displayEnemyShip();
            anEnemyShip.followHeroShip();
            anEnemyShip.enemyShipShoots();
        }
    }

    /// <summary>The same game without a factory: the runner itself knows every kind of ship.</summary>
    public class BadCodeExample : Component
    {
        protected override void OnFirstFrame()
        {
            _ = new UFOEnemyShip();
            Log.Info("What kind of ship do you want? (R / U)");
        }

        protected override void OnFrame()
        {
            // U and R are the keys handled here, matching the prompt; no key makes a BigEnemyShip.
            if (Input.KeyDown(Key.U))
                DoStuffEnemy(new UFOEnemyShip());
            else if (Input.KeyDown(Key.R))
                DoStuffEnemy(new RocketEnemyShip());
        }

        public void DoStuffEnemy(EnemyShip anEnemyShip)
        {
            anEnemyShip.displayEnemyShip();
            anEnemyShip.followHeroShip();
            anEnemyShip.enemyShipShoots();
        }
    }

    public class EnemyShipFactory
    {
        public enum ShipType
        {
            UFO = 0,
            Rocket = 1,
            Endboss = 2,
        }

        /// <summary>The ship of the type; no ship for a value outside the enumeration.</summary>
        public EnemyShip? MakeEnemyShip(ShipType shipType) => shipType switch
        {
            ShipType.UFO => new UFOEnemyShip(),
            ShipType.Rocket => new RocketEnemyShip(),
            ShipType.Endboss => new BigEnemyShip(),
            _ => null,
        };
    }

    public abstract class EnemyShip
    {
        /// <summary>
        /// An empty name and zero damage are the defaults, so each subclass constructor has to set
        /// both.
        /// </summary>
        public string name = "";
        public double damage;

        public void displayEnemyShip() => Log.Info(name + " is on the screen.");

        public void followHeroShip() => Log.Info(name + " is following the hero.");

        public void enemyShipShoots() => Log.Info(name + " attacks and does " + NumberText.Of(damage) + " damage");
    }

    public class UFOEnemyShip : EnemyShip
    {
        public UFOEnemyShip()
        {
            name = "UFOEnemyShip";
            damage = 20.0;
        }
    }

    public class RocketEnemyShip : EnemyShip
    {
        public RocketEnemyShip()
        {
            name = "RocketEnemyShip";
            damage = 10.0;
        }
    }

    public class BigEnemyShip : UFOEnemyShip
    {
        public BigEnemyShip()
        {
            // The UFOEnemyShip constructor runs first and sets its own name and 20.0; these lines
            // then replace them with BigEnemyShip and 40.0.
            name = "BigEnemyShip";
            damage = 40.0;
        }
    }
}
