/*
 * Shows raised message events as a list of on-screen labels that expire by themselves. The queue
 * subscribes to MessageEvent at the manager in its first frame and unsubscribes when disabled; in
 * between, OnAddEventToQueue appends what arrives, OnFrame drops what has expired and OnDebugGui
 * draws the rest from top to bottom. The label styles are static, so SetUIStyle must run before
 * drawing to give them this queue's colours.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Time;
using Hearth.UI;
using FontStyle = Hearth.UI.FontStyle;

namespace EventQueuePatternExample
{
    /// <summary>
    /// Lists the message events it hears on screen, one label per event in the colour and weight of its
    /// priority, until each event's display time has passed.
    /// </summary>
    public class EventQueue : DebugGuiBehaviour
    {
        // Shared by every queue; the queue that became active last gives them their colours.
        private static readonly LabelStyle LOW_PRIORTY;
        private static readonly LabelStyle NORMAL_PRIORITY;
        private static readonly LabelStyle HIGH_PRIORITY;

        public readonly List<IMessageEvent> pendingEventQueueList;

        public bool logToConsole = true;
        public bool prependDateTime;
        public Color highPriorityColour = new(1, 0, 0, 1);
        public Color normalPriorityColour = new(0, 0, 0, 1);
        public Color lowPriorityColour = new(1, 1, 1, 1);
        public FontStyle highPriorityStyle = FontStyle.Bold;
        public FontStyle normalPriorityStyle = FontStyle.Normal;
        public FontStyle lowPriorityStyle = FontStyle.Normal;
        public Vector2 queueLocation = new(25, 25);
        public Vector2 messageSize = new(200, 15);

        static EventQueue()
        {
            LOW_PRIORTY = new LabelStyle();
            NORMAL_PRIORITY = new LabelStyle();
            HIGH_PRIORITY = new LabelStyle();
        }

        public EventQueue()
        {
            pendingEventQueueList = new List<IMessageEvent>();
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            SetUIStyle();
        }

        protected override void OnFirstFrame()
        {
            pendingEventQueueList.Clear();
            // The manager looks listeners up by exact type, so only events whose run-time type is
            // MessageEvent arrive here. The handler takes the wider IMessageEvent, which delegate
            // contravariance allows.
            EventQueueManager.Instance.AddListener<MessageEvent>(OnAddEventToQueue);
        }

        protected override void OnFrame()
        {
            // Runs backwards so that RemoveAt shifts only entries already checked. displayTime is
            // a point on the game clock, not a duration: an event raised at 10 for 3 seconds
            // carries 13 and goes in the first frame past 13.
            for (var i = pendingEventQueueList.Count - 1; i >= 0; i--)
                if (pendingEventQueueList[i].displayTime < Clock.Time)
                    pendingEventQueueList.RemoveAt(i);
        }

        protected override void OnDisabled()
        {
            // This creates a new delegate, but delegates with the same target and method are
            // equal, so the manager still finds the registered one.
            EventQueueManager.Instance.RemoveListener<MessageEvent>(OnAddEventToQueue);
            base.OnDisabled();
        }

        public override void OnDebugGui()
        {
            // Vector2 is a struct, so moving this copy leaves queueLocation alone. With the
            // default sizes the labels start at y 25, 40, 55 and so on.
            var position = queueLocation;
            foreach (var e in pendingEventQueueList)
            {
                var text = prependDateTime ? "[" + e.timeRaised.ToString("G") + "]: " + e.message : e.message.ToString() ?? "";
                DebugGui.Label(new Rect(position, messageSize), text, GetMessageStyle(e));
                position.Y += messageSize.Y;
            }
        }

        public void OnAddEventToQueue(IMessageEvent e)
        {
            pendingEventQueueList.Add(e);
            // Logs the time of receipt, whereas the label shows the event's own timeRaised.
            if (logToConsole)
                Log.Info("Message Recieved [" + DateTime.Now.ToString("G") + "]: " + e.message);
        }

        /// <summary>
        /// Copies the public fields into the shared styles. A colour or weight changed later shows
        /// only after this runs again.
        /// </summary>
        public void SetUIStyle()
        {
            LOW_PRIORTY.Color = lowPriorityColour;
            LOW_PRIORTY.FontStyle = lowPriorityStyle;
            NORMAL_PRIORITY.Color = normalPriorityColour;
            NORMAL_PRIORITY.FontStyle = normalPriorityStyle;
            HIGH_PRIORITY.Color = highPriorityColour;
            HIGH_PRIORITY.FontStyle = highPriorityStyle;
        }

        /// <summary>
        /// The default arm serves High and also any value outside the enum.
        /// </summary>
        public LabelStyle GetMessageStyle(IMessageEvent e) => e.priority switch
        {
            MessagePriority.Medium => NORMAL_PRIORITY,
            MessagePriority.Low => LOW_PRIORTY,
            _ => HIGH_PRIORITY,
        };
    }
}
