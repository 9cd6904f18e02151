/*
 * Builds one UFO ship and plays its steps in the log. orderShip holds the fixed sequence in the
 * base class: it gets a ship from MakeEnemyShip, which the subclass supplies, then calls MakeShip
 * to fit the parts, and after that shows, moves and fires it. The ship receives an
 * IEnemyShipFactory at construction but asks it for gun and engine in MakeShip, so a ship that has
 * not been through that step has neither.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace AbstractFactoryPatternExample2
{
    /// <summary>A shipyard orders a UFO whose gun and engine come from the UFO parts factory.</summary>
    public class AbstractFactoryPatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            EnemyShipBuilding ufoBuilder = new UFOEnemyShipBuilding();
            ufoBuilder.orderShip(ShipType.UFO);
        }
    }

    public enum ShipType
    {
        UFO = 0,
    }

    public abstract class EnemyShipBuilding
    {
        public abstract EnemyShip? MakeEnemyShip(ShipType type);

        /// <summary>Makes, shows, moves and fires the ship; no ship is made, and nothing done, for an unknown type.</summary>
        public EnemyShip? orderShip(ShipType type)
        {
            var theEnemyShip = MakeEnemyShip(type);
            if (theEnemyShip == null)
                return null;
            // MakeShip comes first because FollowHeroShip and Shoot read the engine and weapon
            // that it sets.
            theEnemyShip.MakeShip();
            theEnemyShip.DisplayShip();
            theEnemyShip.FollowHeroShip();
            theEnemyShip.Shoot();
            return theEnemyShip;
        }
    }

    public class UFOEnemyShipBuilding : EnemyShipBuilding
    {
        public override EnemyShip? MakeEnemyShip(ShipType type)
        {
            // A type other than UFO yields null, which orderShip passes on to its caller without
            // logging anything.
            if (type != ShipType.UFO)
                return null;
            IEnemyShipFactory shipPartsFactory = new UFOEnemyShipFactory();
            EnemyShip theEnemyShip = new UFOEnemyShip(shipPartsFactory);
            // The name is set before the ship is returned, since MakeShip already logs it: "Making
            // enemy ship UFO".
            theEnemyShip.name = "UFO";
            return theEnemyShip;
        }
    }

    public interface IEnemyShipFactory
    {
        IESWeapon AddESGun();
        IESEngine AddESEngine();
    }

    public class UFOEnemyShipFactory : IEnemyShipFactory
    {
        public IESWeapon AddESGun() => new ESUFOGun();

        public IESEngine AddESEngine() => new ESUFOEngine();
    }

    public interface IESWeapon
    {
        string ToStringEX();
    }

    public interface IESEngine
    {
        string ToStringEX();
    }

    public class ESUFOGun : IESWeapon
    {
        public string ToStringEX() => "20 damage";
    }

    public class ESUFOEngine : IESEngine
    {
        public string ToStringEX() => "1000 mph";
    }

    public abstract class EnemyShip
    {
        public string name = "";
        /// <summary>
        /// Null until MakeShip runs; the readers use ?. so a missing part adds nothing to the text
        /// instead of throwing.
        /// </summary>
        protected IESEngine? engine;
        protected IESWeapon? weapon;

        public abstract void MakeShip();

        public void DisplayShip() => Log.Info(name + " is on the screen.");

        public void FollowHeroShip() => Log.Info(name + " follows hero ship with " + engine?.ToStringEX());

        /// <summary>
        /// With the UFO parts this gives "UFO shoots and does 20 damage".
        /// </summary>
        public void Shoot() => Log.Info(name + " shoots and does " + weapon?.ToStringEX());

        public string ToStringEX() => "The " + name + " has a speed of " + engine?.ToStringEX() + " a firepower of " + weapon?.ToStringEX();
    }

    public class UFOEnemyShip : EnemyShip
    {
        private readonly IEnemyShipFactory factory;

        public UFOEnemyShip(IEnemyShipFactory factory) => this.factory = factory;

        public override void MakeShip()
        {
            Log.Info("Making enemy ship " + name);
            weapon = factory.AddESGun();
            engine = factory.AddESEngine();
        }
    }
}
