/*
 * Walks a collection through a separate iterator object that can skip entries. The iterator holds
 * the position and the step, while the collection holds the items and reports its count, so
 * several iterators can run over one collection independently. A walk starts with First, then
 * alternates IsDone and Next; the item is used only while IsDone is false.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace IteratorExample1
{
    /// <summary>An iterator that skips through a collection with a chosen step.</summary>
    public class IteratorExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var collection = new Collection();
            // Counting up from 0 makes each index match the slot where the setter appends the
            // item.
            for (var index = 0; index < 9; index++)
                collection[index] = new Item("Item " + index);

            var iterator = collection.CreateIterator();
            iterator.Step = 2;
            Log.Info("Iterating collection:");
            // With nine items and a step of 2 this logs items 0, 2, 4, 6 and 8; the next position
            // is 10, past the count, and ends the loop.
            for (var item = iterator.First(); !iterator.IsDone; item = iterator.Next())
                Log.Info(item!.Name);
        }
    }

    public class Item
    {
        private readonly string _name;

        public Item(string name) => _name = name;

        public string Name => _name;
    }

    public interface IAbstractCollection
    {
        Iterator CreateIterator();
    }

    public class Collection : IAbstractCollection
    {
        private readonly List<object> _items = new();

        public Iterator CreateIterator() => new Iterator(this);

        public int Count => _items.Count;

        // Writing appends whatever the index.
        public object this[int index]
        {
            get => _items[index];
            set => _items.Add(value);
        }
    }

    public interface IAbstractIterator
    {
        Item? First();
        Item? Next();
        bool IsDone { get; }
        Item? CurrentItem { get; }
    }

    public class Iterator : IAbstractIterator
    {
        private readonly Collection _collection;
        private int _current;
        private int _step = 1;

        public Iterator(Collection collection) => _collection = collection;

        public Item? First()
        {
            // Rewinds the position but keeps the step. The collection needs at least one item, or
            // the indexer throws.
            _current = 0;
            return _collection[_current] as Item;
        }

        public Item? Next()
        {
            _current += _step;
            // Testing IsDone first avoids indexing past the end, so a finished walk returns null.
            return IsDone ? null : _collection[_current] as Item;
        }

        public int Step
        {
            get => _step;
            set => _step = value;
        }

        public Item? CurrentItem => _collection[_current] as Item;

        public bool IsDone => _current >= _collection.Count;
    }
}
