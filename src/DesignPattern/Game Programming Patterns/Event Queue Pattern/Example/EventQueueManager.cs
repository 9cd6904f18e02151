using Hearth;

namespace EventQueuePatternExample
{
    public enum MessagePriority
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public abstract class GameEvent
    {
    }

    public interface IMessageEvent
    {
        DateTime timeRaised { get; }

        /// <summary>Game time in seconds until which the event stays listed.</summary>
        float displayTime { get; }

        MessagePriority priority { get; }

        object message { get; }
    }

    public class MessageEvent : GameEvent, IMessageEvent
    {
        public MessageEvent(object message, float displayTime, MessagePriority priority)
        {
            this.message = message;
            this.displayTime = displayTime;
            this.priority = priority;
            timeRaised = DateTime.Now;
        }

        public DateTime timeRaised { get; set; }

        public float displayTime { get; set; }

        public MessagePriority priority { get; set; }

        public object message { get; set; }
    }

    /// <summary>
    /// Delivers each event at once to the listeners of its exact run-time type; nothing is stored.
    /// One manager per world, so that separate worlds (and tests) never hear each other's events.
    /// </summary>
    public class EventQueueManager
    {
        public delegate void EventDelegateX<T>(T e) where T : GameEvent;

        public delegate void EventDelegateX(GameEvent e);

        private readonly Dictionary<Type, EventDelegateX> DelegatesMap;

        // The wrapper registered for each listener, so that it can be taken off again.
        private readonly Dictionary<Delegate, EventDelegateX> DelegateLookupMap;

        public EventQueueManager()
        {
            DelegatesMap = new Dictionary<Type, EventDelegateX>();
            DelegateLookupMap = new Dictionary<Delegate, EventDelegateX>();
        }

        public static EventQueueManager Instance => World.Current.Service(_ => new EventQueueManager());

        public void AddListener<T>(EventDelegateX<T> del) where T : GameEvent
        {
            EventDelegateX internalDelegate = e => del((T)e);
            DelegateLookupMap[del] = internalDelegate;
            DelegatesMap[typeof(T)] = DelegatesMap.TryGetValue(typeof(T), out var existing)
                ? existing + internalDelegate
                : internalDelegate;
        }

        public void RemoveListener<T>(EventDelegateX<T> del) where T : GameEvent
        {
            if (!DelegateLookupMap.TryGetValue(del, out var internalDelegate))
                return;
            if (DelegatesMap.TryGetValue(typeof(T), out var existing))
            {
                var rest = existing - internalDelegate;
                if (rest == null)
                    DelegatesMap.Remove(typeof(T));
                else
                    DelegatesMap[typeof(T)] = rest;
            }
            DelegateLookupMap.Remove(del);
        }

        public void AddEventToQueue(GameEvent e)
        {
            if (DelegatesMap.TryGetValue(e.GetType(), out var del))
                del(e);
        }
    }
}
