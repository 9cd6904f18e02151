/*
 * Produces test events for the message list: on a left click it draws a random priority and
 * duration, builds the text and hands a MessageEvent to the manager, which calls the listeners
 * before returning.
 */
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Time;

namespace EventQueuePatternExample
{
    /// <summary>Each left click raises a message event of a random priority, listed for 1 to 5 seconds.</summary>
    public class EventQueuePatternExample : Component
    {
        private readonly Dictionary<MessagePriority, string> priorityLookup;

        public EventQueuePatternExample()
        {
            priorityLookup = new Dictionary<MessagePriority, string>();
        }

        protected override void OnFirstFrame()
        {
            // Needs an entry for each priority that OnFrame can pick, because indexing a missing
            // key throws.
            priorityLookup[MessagePriority.Low] = "Low";
            priorityLookup[MessagePriority.Medium] = "Medium";
            priorityLookup[MessagePriority.High] = "High";
        }

        protected override void OnFrame()
        {
            if (!Input.MouseButtonDown(0))
                return;
            var r = Rng.Value;
            // Splits the random value into rough thirds: 0.2 gives Low, 0.5 Medium and 0.9 High.
            var priority = r < 0.333f ? MessagePriority.Low : r < 0.666f ? MessagePriority.Medium : MessagePriority.High;
            var duration = Rng.Range(1f, 5f);
            var message = priorityLookup[priority] + " priority message shown at " + DateTime.Now.ToString("G")
                + " for " + PatternCatalogue.NumberText.Of(duration) + " seconds";
            // Turns the duration into an end time: 2 seconds raised at 10 gives 12.
            EventQueueManager.Instance.AddEventToQueue(new MessageEvent(message, Clock.Time + duration, priority));
        }
    }
}
