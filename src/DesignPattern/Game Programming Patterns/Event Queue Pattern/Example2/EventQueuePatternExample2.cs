/*
 * Sends messages to handlers chosen by type and filter, either at once or after a delay.
 * SendMessage delivers an undelayed message directly and puts a delayed one in the waiting list;
 * the stub component calls Update each frame, which counts the delays down and passes due messages
 * back to SendMessage. Handlers, waiting messages and the stub live in one state object per world,
 * created on first use. The example component registers its handlers in its first frame and sends
 * on key presses.
 */
using Hearth;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.Time;

namespace EventQueuePatternExample2
{
    public interface IMessage
    {
        string Type { get; set; }

        string Filter { get; set; }

        /// <summary>Seconds of game time before the message is delivered.</summary>
        float Delay { get; set; }

        object? Data { get; set; }

        /// <summary>
        /// Set by the dispatcher once a matching handler has returned. Update does not deliver a
        /// waiting message that already has it set, so call Reset before sending the same object
        /// again with a delay.
        /// </summary>
        bool IsSent { get; set; }

        void Reset();
    }

    public class Message : IMessage
    {
        protected object? mData = null;
        protected float mDelay = 0;
        protected bool mIsSent = false;
        protected string mType = "";
        protected string mFilter = "";

        public string Type { get => mType; set => mType = value; }

        public string Filter { get => mFilter; set => mFilter = value; }

        public float Delay { get => mDelay; set => mDelay = value; }

        public object? Data { get => mData; set => mData = value; }

        public bool IsSent { get => mIsSent; set => mIsSent = value; }

        /// <summary>
        /// Restores the base fields only; what a subclass adds, such as MyCustomString, keeps its
        /// value.
        /// </summary>
        public void Reset()
        {
            mData = null;
            mDelay = 0;
            mIsSent = false;
            mType = "";
            mFilter = "";
        }
    }

    public class MyCustomMessage : Message
    {
        public string MyCustomString = "";
    }

    public delegate void MessageHandler(IMessage rMessage);

    /// <summary>
    /// Routes messages by type and exact filter text, holding back those with a delay until it has passed.
    /// Its state lives with the world it was first used in, together with the stub object that steps it.
    /// </summary>
    public static class MessageDispatcher
    {
        /// <summary>
        /// Resolved through the current world on each access, so the first use of any member also
        /// creates the stub.
        /// </summary>
        private static DispatcherState State => World.Current.Service(_ => new DispatcherState());

        /// <summary>Called with every message that no listener took.</summary>
        public static MessageHandler? MessageNotHandled
        {
            get => State.MessageNotHandled;
            set => State.MessageNotHandled = value;
        }

        internal static MessageDispatcherStub sStub => State.sStub;

        /// <summary>The delayed messages still waiting, in the order they were sent.</summary>
        public static IReadOnlyList<IMessage> Waiting => State.mMessages;

        /// <summary>
        /// Handlers sit in two levels, type and then filter, with one combined delegate per pair.
        /// Adding the same handler twice for a pair makes it run twice per message.
        /// </summary>
        public static void AddListener(string rMessageType, MessageHandler rHandler, string rFilter)
        {
            var handlers = State.mMessageHandlers;
            if (!handlers.TryGetValue(rMessageType, out var byFilter))
            {
                byFilter = new Dictionary<string, MessageHandler?>();
                handlers.Add(rMessageType, byFilter);
            }
            // The key must exist before += reads it. Adding a handler to the null placeholder
            // simply gives that handler, and an existing entry is left as it is.
            byFilter.TryAdd(rFilter, null);
            byFilter[rFilter] += rHandler;
        }

        public static void SendMessage(IMessage rMessage)
        {
            var state = State;
            // A delayed message is only parked here. Update sets Delay to 0 before it calls this
            // method again, so the second pass gets beyond this test and delivers.
            if (rMessage.Delay > 0)
            {
                // Message does not override Equals, so this compares references: the same object
                // sent twice waits once, while two objects with equal content both wait.
                if (!state.mMessages.Contains(rMessage))
                    state.mMessages.Add(rMessage);
                return;
            }

            var reported = false;
            if (state.mMessageHandlers.TryGetValue(rMessage.Type, out var byFilter))
            {
                // Loops over a copy, so a handler may add listeners for this type without breaking
                // the enumeration. Filters added that way first count for the next message.
                foreach (var (filter, handler) in byFilter.ToArray())
                {
                    if (handler == null || filter != rMessage.Filter)
                        continue;
                    handler(rMessage);
                    // Comes after the call, so the handler itself still sees the earlier value,
                    // and an exception in the handler leaves it unchanged.
                    rMessage.IsSent = true;
                    reported = true;
                }
            }
            if (reported)
                return;

            // Reached when the type is unknown or no handler has this exact filter. The fallback
            // delegate replaces the warning; they never both run.
            if (state.MessageNotHandled != null)
                state.MessageNotHandled(rMessage);
            else
                Log.Warning(string.Format("MessageDispatcher无法识别Message.Type：{0} 或者是信息过滤指定的Message.Filter", rMessage.Type));
        }

        public static void ClearMessages() => State.mMessages.Clear();

        /// <summary>Counts down the delayed messages and delivers those that fell due, one per place per frame.</summary>
        public static void Update()
        {
            var messages = State.mMessages;
            for (var i = 0; i < messages.Count; i++)
            {
                var message = messages[i];
                message.Delay -= Clock.Delta;
                // Clamping makes the exact comparison with 0 below reliable. A delay of 1 with
                // frames of 0.4 seconds goes to 0.6, then 0.2, then -0.2, which becomes 0, so the
                // message is sent in the third frame.
                if (message.Delay < 0)
                    message.Delay = 0;
                if (!message.IsSent && message.Delay == 0)
                {
                    SendMessage(message);
                    // The next message slides into this place and waits for the next frame.
                    messages.RemoveAt(i);
                }
            }
        }

        private sealed class DispatcherState
        {
            public readonly MessageDispatcherStub sStub;
            public readonly List<IMessage> mMessages = new();
            public readonly Dictionary<string, Dictionary<string, MessageHandler?>> mMessageHandlers = new();
            public MessageHandler? MessageNotHandled;

            public DispatcherState()
            {
                // The stub's OnFrame is what drives Update; without it, waiting messages would
                // never count down.
                sStub = new SceneObject("MessageDispatcherStub").Add<MessageDispatcherStub>();
            }
        }
    }

    internal sealed class MessageDispatcherStub : Component
    {
        /// <summary>
        /// Keeps the stub through scene loads, so that delays go on counting.
        /// </summary>
        protected override void OnCreate() => Scenes.KeepAcrossLoads(Object);

        protected override void OnFrame() => MessageDispatcher.Update();

        /// <summary>
        /// Drops the waiting messages undelivered; registered handlers stay.
        /// </summary>
        protected override void OnDisabled() => MessageDispatcher.ClearMessages();
    }

    /// <summary>Keys 1, 2 and 3 send a filtered, a delayed and a custom message.</summary>
    public class EventQueuePatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            // One handler is registered under two filters. A message carries a single filter, so
            // it matches one of the entries and the handler runs once.
            MessageDispatcher.AddListener("START", OnReceiveMessageHandler, "");
            MessageDispatcher.AddListener("START", OnReceiveMessageHandler, "Filter");
            MessageDispatcher.AddListener("Custom", OnReceiveCustomMessageHandler, "");
            Log.Info("初始化成功，请按键盘上1，2，3数字键进行消息发送。");
        }

        protected override void OnFrame()
        {
            if (Input.KeyDown(Key.Digit1))
                MessageDispatcher.SendMessage(new Message { Type = "START", Filter = "Filter", Data = "你好,我是有过滤标识的信息" });
            // The delay sends this through the waiting list, so its text is logged by a later
            // dispatcher Update and not by this call.
            if (Input.KeyDown(Key.Digit2))
                MessageDispatcher.SendMessage(new Message { Type = "START", Filter = "", Data = "你好~~~我是一条延迟发送的消息", Delay = 1f });
            if (Input.KeyDown(Key.Digit3))
                MessageDispatcher.SendMessage(new MyCustomMessage { Type = "Custom", Filter = "", MyCustomString = "我是自定义消息的额外数据" });
        }

        public void OnReceiveMessageHandler(IMessage sMessage) => Log.Info(sMessage.Data);

        /// <summary>
        /// The cast requires that messages of type "Custom" are MyCustomMessage objects; another
        /// IMessage class would throw here.
        /// </summary>
        public void OnReceiveCustomMessageHandler(IMessage sMessage) => Log.Info(((MyCustomMessage)sMessage).MyCustomString);
    }
}
