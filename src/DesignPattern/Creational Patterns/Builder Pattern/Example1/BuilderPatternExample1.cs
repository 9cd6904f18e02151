/*
 * Assembles three vehicles in turn and logs their parts. Shop.Construct calls the four build steps
 * on whichever VehicleBuilder it receives; each step writes one entry into the Vehicle that the
 * builder made in its own constructor, and OnFirstFrame then reads that vehicle back and shows it.
 * The build steps and Show are tied together by the string keys frame, engine, wheels and doors,
 * which must be spelled the same on both sides.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BuilderPatternExample1
{
    /// <summary>A shop assembles a scooter, a car and a motorcycle with the same four steps.</summary>
    public class BuilderPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var shop = new Shop();

            VehicleBuilder builder = new ScooterBuilder();
            shop.Construct(builder);
            builder.Vehicle.Show();

            // Each vehicle gets a fresh builder, since a builder holds one Vehicle for its whole
            // life and a second Construct would write into that same one.
            builder = new CarBuilder();
            shop.Construct(builder);
            builder.Vehicle.Show();

            builder = new MotorCycleBuilder();
            shop.Construct(builder);
            builder.Vehicle.Show();
        }
    }

    public class Shop
    {
        public void Construct(VehicleBuilder vehicleBuilder)
        {
            vehicleBuilder.BuildFrame();
            vehicleBuilder.BuildEngine();
            vehicleBuilder.BuildWheels();
            vehicleBuilder.BuildDoors();
        }
    }

    public abstract class VehicleBuilder
    {
        /// <summary>
        /// Created by the constructor with just its type; it has no parts until the build steps
        /// have run.
        /// </summary>
        protected Vehicle vehicle;

        protected VehicleBuilder(string vehicleType) => vehicle = new Vehicle(vehicleType);

        public Vehicle Vehicle => vehicle;

        public abstract void BuildFrame();
        public abstract void BuildEngine();
        public abstract void BuildWheels();
        public abstract void BuildDoors();
    }

    public class MotorCycleBuilder : VehicleBuilder
    {
        public MotorCycleBuilder() : base("MotorCycle") { }

        public override void BuildFrame() => vehicle["frame"] = "MotorCycle Frame";

        public override void BuildEngine() => vehicle["engine"] = "500 cc";

        public override void BuildWheels() => vehicle["wheels"] = "2";

        /// <summary>
        /// Zero doors is stored as the text "0" rather than left out, because Show reads the doors
        /// key of each vehicle.
        /// </summary>
        public override void BuildDoors() => vehicle["doors"] = "0";
    }

    public class CarBuilder : VehicleBuilder
    {
        public CarBuilder() : base("Car") { }

        public override void BuildFrame() => vehicle["frame"] = "Car Frame";

        public override void BuildEngine() => vehicle["engine"] = "2500 cc";

        public override void BuildWheels() => vehicle["wheels"] = "4";

        public override void BuildDoors() => vehicle["doors"] = "4";
    }

    public class ScooterBuilder : VehicleBuilder
    {
        public ScooterBuilder() : base("Scooter") { }

        public override void BuildFrame() => vehicle["frame"] = "Scooter Frame";

        public override void BuildEngine() => vehicle["engine"] = "50 cc";

        public override void BuildWheels() => vehicle["wheels"] = "2";

        public override void BuildDoors() => vehicle["doors"] = "0";
    }

    public class Vehicle
    {
        private readonly string _vehicleType;
        private readonly Dictionary<string, string> _parts = new();

        public Vehicle(string vehicleType) => _vehicleType = vehicleType;

        /// <summary>A part by its key; building a part again replaces it, reading one never built is the map's error.</summary>
        public string this[string key]
        {
            get => _parts[key];
            set => _parts[key] = value;
        }

        /// <summary>
        /// Call after all four build steps: a skipped one stops the listing part way, with the
        /// lines before it already logged.
        /// </summary>
        public void Show()
        {
            Log.Info("\n---------------------------");
            Log.Info("Vehicle Type: " + _vehicleType);
            Log.Info(" Frame : " + _parts["frame"]);
            Log.Info(" Engine : " + _parts["engine"]);
            Log.Info(" #Wheels: " + _parts["wheels"]);
            Log.Info(" #Doors : " + _parts["doors"]);
        }
    }
}
