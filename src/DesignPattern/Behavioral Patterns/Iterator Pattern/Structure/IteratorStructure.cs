/*
 * Fills a list-backed collection with four strings and reads them back through an iterator object
 * that keeps its position outside the collection. OnFirstFrame takes the iterator from
 * CreateIterator, reads the start with First and then calls Next until it returns null. The
 * iterator refers to the aggregate itself and holds no copy, so it sees items added after it was
 * made.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace IteratorStructure
{
    /// <summary>Walks an aggregate through an iterator that knows its position.</summary>
    public class IteratorStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var a = new ConcreteAggregate();
            a[0] = "Item A";
            a[1] = "Item B";
            a[2] = "Item C";
            a[3] = "Item D";

            Iterator i = a.CreateIterator();
            Log.Info("Iterating over collection:");
            var item = i.First();
            // Null is the end marker here, so a null stored as an item would also stop the loop.
            while (item != null)
            {
                Log.Info(item);
                item = i.Next();
            }
        }
    }

    public abstract class Aggregate
    {
        public abstract Iterator CreateIterator();
    }

    public class ConcreteAggregate : Aggregate
    {
        private readonly List<object> _items = new();

        public override Iterator CreateIterator() => new ConcreteIterator(this);

        public int Count => _items.Count;

        public object this[int index]
        {
            get => _items[index];
            // Inserts and shifts later items up instead of overwriting. An index equal to Count
            // appends, which is how 0 to 3 fill the empty list; a larger one throws.
            set => _items.Insert(index, value);
        }
    }

    public abstract class Iterator
    {
        public abstract object First();
        public abstract object? Next();
        public abstract bool IsDone();
        public abstract object CurrentItem();
    }

    public class ConcreteIterator : Iterator
    {
        private readonly ConcreteAggregate _aggregate;
        private int _current;

        public ConcreteIterator(ConcreteAggregate aggregate) => _aggregate = aggregate;

        public override object First() => _aggregate[0];

        public override object? Next()
        {
            // Moves before reading, so with four items successive calls return indexes 1, 2 and 3,
            // then null with _current left at 3.
            if (_current < _aggregate.Count - 1)
                return _aggregate[++_current];
            return null;
        }

        public override object CurrentItem() => _aggregate[_current];

        public override bool IsDone() => _current >= _aggregate.Count;
    }
}
