/*
 * Takes a snapshot of three fields, changes them and puts the old values back. SalesProspect
 * creates the snapshot and reads it again on restore, while ProspectMemory just holds it in
 * between. SaveMemento has to run before the values are overwritten, and its result must be stored
 * before RestoreMemento can be given it. Property changes are logged, so the output shows the
 * first values, the new ones and then the first ones again.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace MementoExample1
{
    /// <summary>A sales prospect's details are saved, overwritten and restored.</summary>
    public class MementoExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            // The initializer goes through the property setters, so these three assignments
            // already produce log lines.
            var s = new SalesProspect
            {
                Name = "Laura Bennett",
                Phone = "(412) 256-0990",
                Budget = 25000.0,
            };

            var m = new ProspectMemory { Memento = s.SaveMemento() };

            s.Name = "Marcus Hale";
            s.Phone = "(310) 209-7111";
            s.Budget = 1000000.0;

            s.RestoreMemento(m.Memento);
        }
    }

    public class SalesProspect
    {
        private string _name = "";
        private string _phone = "";
        private double _budget;

        public string Name
        {
            get => _name;
            set
            {
                _name = value;
                Log.Info("Name:  " + _name);
            }
        }

        public string Phone
        {
            get => _phone;
            set
            {
                _phone = value;
                Log.Info("Phone: " + _phone);
            }
        }

        public double Budget
        {
            get => _budget;
            set
            {
                _budget = value;
                Log.Info("Budget: " + NumberText.Of(_budget));
            }
        }

        public Memento SaveMemento()
        {
            Log.Info("\nSaving state --\n");
            // Strings are immutable and the double is copied, so later changes to the prospect do
            // not reach the snapshot.
            return new Memento(_name, _phone, _budget);
        }

        public void RestoreMemento(Memento memento)
        {
            Log.Info("\nRestoring state --\n");
            // Assigning the properties and not the fields makes the restored values appear in the
            // log.
            Name = memento.Name;
            Phone = memento.Phone;
            Budget = memento.Budget;
        }
    }

    public class Memento
    {
        private string _name;
        private string _phone;
        private double _budget;

        public Memento(string name, string phone, double budget)
        {
            _name = name;
            _phone = phone;
            _budget = budget;
        }

        public string Name
        {
            get => _name;
            set => _name = value;
        }

        public string Phone
        {
            get => _phone;
            set => _phone = value;
        }

        public double Budget
        {
            get => _budget;
            set => _budget = value;
        }
    }

    public class ProspectMemory
    {
        /// <summary>
        /// Room for one snapshot; storing another replaces it.
        /// </summary>
        private Memento? _memento;

        public Memento Memento
        {
            // Reading before anything is stored throws, so a caller does not receive null from an
            // empty memory.
            get => _memento ?? throw new InvalidOperationException("Nothing has been stored yet.");
            set => _memento = value;
        }
    }
}
