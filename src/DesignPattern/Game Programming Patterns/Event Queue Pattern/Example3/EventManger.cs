/*
 * Maps integer event types to multicast delegates and calls them directly, with no queue in
 * between. Code registers a handler under a type, SendEvent wraps its parameters in a BaseEventMsg
 * and runs that type's handlers before it returns, and handlers are removed either singly or by
 * whole type. Events with no handler are ignored.
 */
using Hearth;

namespace EventQueuePatternExample3
{
    public class BaseEventMsg
    {
        public EventType MsgType;
        /// <summary>
        /// Starts as an empty array so that handlers can read Length on a message built without
        /// parameters.
        /// </summary>
        public object?[] Params = Array.Empty<object?>();

        public BaseEventMsg()
        {
        }

        public BaseEventMsg(EventType inMsgType, object?[] InParams)
        {
            SetEventMsg(inMsgType, InParams);
        }

        /// <summary>
        /// Stores the caller's array itself, so later changes to that array show in the message.
        /// </summary>
        public void SetEventMsg(EventType inMsgType, object?[] InParams)
        {
            MsgType = inMsgType;
            Params = InParams;
        }
    }

    /// <summary>Calls the handlers registered for an integer event type; one manager per world.</summary>
    public class EventManger
    {
        public delegate void EventHandler(BaseEventMsg msg);

        private Dictionary<int, EventHandler?>? m_EventHandlerMap;

        public EventManger()
        {
            m_EventHandlerMap = new Dictionary<int, EventHandler?>();
        }

        public static EventManger Instance => World.Current.Service(_ => new EventManger());

        /// <summary>Whether an entry exists for the type (it may hold no handler).</summary>
        public bool HasEntry(int eventType) => m_EventHandlerMap?.ContainsKey(eventType) == true;

        /// <summary>
        /// Appends to the delegate already there. Handlers run in order of registration, and one
        /// registered twice runs twice.
        /// </summary>
        public void RegisterEvent(int eventType, EventHandler eventHandler)
        {
            m_EventHandlerMap ??= new Dictionary<int, EventHandler?>();
            m_EventHandlerMap[eventType] = m_EventHandlerMap.TryGetValue(eventType, out var existing)
                ? existing + eventHandler
                : eventHandler;
        }

        /// <summary>
        /// Drops the handlers of this type for all who registered, not just the caller's.
        /// </summary>
        public void UnRegisterEvent(int eventType) => m_EventHandlerMap?.Remove(eventType);

        public void UnRegisterEvent(int eventType, EventHandler eventHandler)
        {
            // Removes one occurrence at most. Taking off the last handler leaves null under the
            // key, so HasEntry stays true and SendEvent has to test for null.
            if (m_EventHandlerMap != null && m_EventHandlerMap.TryGetValue(eventType, out var existing))
                m_EventHandlerMap[eventType] = existing - eventHandler;
        }

        public void SendEvent(int eventType, BaseEventMsg Msg)
        {
            if (m_EventHandlerMap != null && m_EventHandlerMap.TryGetValue(eventType, out var handler) && handler != null)
                handler(Msg);
        }

        public void SendEvent(int eventType, object?[] inParams) => SendEvent(eventType, new BaseEventMsg((EventType)eventType, inParams));
    }
}
