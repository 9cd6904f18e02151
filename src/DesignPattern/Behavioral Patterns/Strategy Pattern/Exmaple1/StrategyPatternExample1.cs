using Hearth.Diagnostics;
using Hearth.Objects;

namespace StrategyPatternExample1
{
    /// <summary>A list sorted by whichever sorting strategy it was given last.</summary>
    public class StrategyPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var studentRecords = new SortedList();
            studentRecords.Add("Oskar");
            studentRecords.Add("Mina");
            studentRecords.Add("Tobias");
            studentRecords.Add("Greta");
            studentRecords.Add("Leon");

            studentRecords.SetSortStrategy(new QuickSort());
            studentRecords.Sort();
            studentRecords.SetSortStrategy(new ShellSort());
            studentRecords.Sort();
            studentRecords.SetSortStrategy(new MergeSort());
            studentRecords.Sort();
        }
    }

    public abstract class SortStrategy
    {
        public abstract void Sort(List<string> list);
    }

    // The three strategies share the culture's text order; only their headers tell them apart.
    public class QuickSort : SortStrategy
    {
        public override void Sort(List<string> list)
        {
            list.Sort(StringComparer.CurrentCulture);
            Log.Info("-------QuickSorted list------- ");
        }
    }

    public class ShellSort : SortStrategy
    {
        public override void Sort(List<string> list)
        {
            list.Sort(StringComparer.CurrentCulture);
            Log.Info("-------ShellSorted list------- ");
        }
    }

    public class MergeSort : SortStrategy
    {
        public override void Sort(List<string> list)
        {
            list.Sort(StringComparer.CurrentCulture);
            Log.Info("-------MergeSorted list------- ");
        }
    }

    public class SortedList
    {
        private readonly List<string> _list = new();
        private SortStrategy? _sortstrategy;

        public void SetSortStrategy(SortStrategy sortstrategy) => _sortstrategy = sortstrategy;

        public void Add(string name) => _list.Add(name);

        public void Sort()
        {
            if (_sortstrategy == null)
                throw new InvalidOperationException("Set a sort strategy before sorting.");
            _sortstrategy.Sort(_list);
            foreach (var name in _list)
                Log.Info(" " + name);
        }
    }
}
