/*
 * Saves one string, changes it and sets it back. The originator makes and reads the memento, and
 * the caretaker holds it without looking inside. The memento must be stored before it is fetched
 * for the restore, and the log shows On, Off and On again.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace MementoStructure
{
    /// <summary>An originator's state is kept in a memento by a caretaker and restored later.</summary>
    public class MementoStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var o = new Originator();
            o.State = "On";

            var c = new Caretaker();
            c.Memento = o.CreateMemento();

            o.State = "Off";
            o.SetMemento(c.Memento);
        }
    }

    public class Originator
    {
        private string _state = "";

        public string State
        {
            get => _state;
            set
            {
                _state = value;
                Log.Info("State = " + _state);
            }
        }

        /// <summary>
        /// The string is immutable, so a later change of State leaves the memento as it was.
        /// </summary>
        public Memento CreateMemento() => new(_state);

        public void SetMemento(Memento memento)
        {
            Log.Info("Restoring state...");
            // Goes through the property so that the restored value is logged.
            State = memento.State;
        }
    }

    public class Memento
    {
        private readonly string _state;

        public Memento(string state) => _state = state;

        public string State => _state;
    }

    public class Caretaker
    {
        private Memento? _memento;

        public Memento Memento
        {
            // Throws if nothing was stored, instead of handing null to SetMemento.
            get => _memento ?? throw new InvalidOperationException("Nothing has been stored yet.");
            set => _memento = value;
        }
    }
}
