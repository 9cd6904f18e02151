/*
 * Separates browsing customers from storing them, so either side can change without the other.
 * Customers and its base hold a reference to an abstract DataObject and forward each request to
 * it, while CustomersData keeps the names and a cursor. The group name and the framing of the full
 * listing belong to the browsing side; record order and cursor position belong to the data side.
 * The data object must be assigned before the first request, because requests made without one are
 * dropped silently.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BridgePatternExample1
{
    /// <summary>A customer list walks and shows its records through a data object it does not know the kind of.</summary>
    public class BridgePatternExample1 : Component
    {
        /// <summary>The customer added during the run, after the five the data object starts with.</summary>
        public const string NewCustomer = "Henry Velez";

        protected override void OnFirstFrame()
        {
            // Data is set in the initializer, before any call below. The three Show calls then
            // print Hannah Berg, Tomas Reed and Olga Marsh.
            var customers = new Customers("Chicago") { Data = new CustomersData() };

            customers.Show();
            customers.Next();
            customers.Show();
            customers.Next();
            customers.Show();
            customers.Add(NewCustomer);

            customers.ShowAll();
        }
    }

    public class CustomersBase
    {
        /// <summary>
        /// Null until Data is assigned. The forwarding methods use ?. and so do nothing in that
        /// state instead of throwing.
        /// </summary>
        private DataObject? _dataObject;
        protected string group;

        public CustomersBase(string group) => this.group = group;

        public DataObject? Data
        {
            get => _dataObject;
            set => _dataObject = value;
        }

        public virtual void Next() => _dataObject?.NextRecord();

        public virtual void Prior() => _dataObject?.PriorRecord();

        public virtual void Add(string customer) => _dataObject?.AddRecord(customer);

        public virtual void Delete(string customer) => _dataObject?.DeleteRecord(customer);

        public virtual void Show() => _dataObject?.ShowRecord();

        public virtual void ShowAll()
        {
            // The header is written here rather than by the data object, so it appears even when
            // no data object is set.
            Log.Info("Customer Group: " + group);
            _dataObject?.ShowAllRecords();
        }
    }

    public class Customers : CustomersBase
    {
        private const string Rule = "------------------------";

        public Customers(string group) : base(group) { }

        public override void ShowAll()
        {
            Log.Info(Rule);
            // The base call must sit between the two rules, since it writes both the group header
            // and the names.
            base.ShowAll();
            Log.Info(Rule);
        }
    }

    public abstract class DataObject
    {
        public abstract void NextRecord();
        public abstract void PriorRecord();
        public abstract void AddRecord(string name);
        public abstract void DeleteRecord(string name);
        public abstract void ShowRecord();
        public abstract void ShowAllRecords();
    }

    public class CustomersData : DataObject
    {
        /// <summary>The customers every data object starts with, in list order.</summary>
        public static readonly string[] FirstCustomers = { "Hannah Berg", "Tomas Reed", "Olga Marsh", "Ivo Brandt", "Clara Voss" };

        /// <summary>
        /// The list copies the shared array, so adding or deleting here leaves FirstCustomers
        /// unchanged for other instances.
        /// </summary>
        private readonly List<string> _customers = new(FirstCustomers);
        /// <summary>
        /// Zero-based position of the record that ShowRecord prints; adding and deleting do not
        /// move it.
        /// </summary>
        private int _current;

        public override void NextRecord()
        {
            // Stops on the last record instead of wrapping. With five names the cursor goes no
            // further than 4, and with an empty list the test is 0 < -1, so it stays at 0.
            if (_current < _customers.Count - 1)
                _current++;
        }

        public override void PriorRecord()
        {
            if (_current > 0)
                _current--;
        }

        public override void AddRecord(string customer) => _customers.Add(customer);

        /// <summary>
        /// Removes the first equal name and does nothing if there is none. With the cursor at 4 of
        /// five names, one deletion leaves Count at 4, so ShowRecord prints nothing until
        /// PriorRecord steps back to 3.
        /// </summary>
        public override void DeleteRecord(string customer) => _customers.Remove(customer);

        // After deletions the cursor may point past the end; there is no record to show then.
        public override void ShowRecord()
        {
            if (_current < _customers.Count)
                Log.Info(_customers[_current]);
        }

        public override void ShowAllRecords()
        {
            foreach (var customer in _customers)
                Log.Info(" " + customer);
        }
    }
}
