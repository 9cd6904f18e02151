/*
 * Exercises the event manager with two receivers that listen to overlapping event types. Enabling
 * the component registers both receivers for UI_Event1 and UI_Event2, and disabling it removes
 * those entries. The number keys send these events and also register or remove handlers for
 * UI_Event3 and UI_Event4 at run time, while keypad 3 and 6 send those two. Handlers read their
 * data from the untyped Params array by position, so sender and handler must agree on order and
 * types.
 */
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;

namespace EventQueuePatternExample3
{
    /// <summary>
    /// The manager keys its map on these values cast to int, so two members with the same value
    /// would share their handlers.
    /// </summary>
    public enum EventType
    {
        None = 0,
        UI_Event1 = 1,
        UI_Event2 = 2,
        UI_Event3 = 3,
        UI_Event4 = 4,
        UI_Event5 = 5,
        Render_Event1 = 100,
        Render_Event2 = 101,
    }

    public class Receiver1
    {
        public void RegisterDelegates()
        {
            EventManger.Instance.RegisterEvent((int)EventType.UI_Event1, OnEventProcess1);
            EventManger.Instance.RegisterEvent((int)EventType.UI_Event2, OnEventProcess1);
        }

        public void UnRegisterDelegates()
        {
            // This overload clears the whole type, so Receiver2's handlers for both events go as
            // well.
            EventManger.Instance.UnRegisterEvent((int)EventType.UI_Event1);
            EventManger.Instance.UnRegisterEvent((int)EventType.UI_Event2);
        }

        public void OnEventProcess1(BaseEventMsg msg)
        {
            Log.Info("Receiver1! OnEventProcess1");
            if (msg.Params.Length < 1)
                return;
            // Tests the first parameter only. A string is logged as text and a live SceneObject as
            // an object; anything else, null included, adds no second line.
            if (msg.Params[0] is string text)
                Log.Info("Receiver1! data= string:" + text);
            else if (msg.Params[0] is SceneObject { IsAlive: true } obj)
                Log.Info("Receiver1! data= " + nameof(SceneObject) + ":" + obj);
        }

        public void OnEventProcess2(BaseEventMsg msg) => Log.Info("Receiver1! OnEventProcess2");

        public void OnEventProcess3(BaseEventMsg msg)
        {
            // Needs at least one parameter, since an empty array throws on the index. Convert
            // accepts a boxed number such as 666 or a numeric string such as "666", turns null
            // into 0, and throws on other text.
            var n = Convert.ToInt32(msg.Params[0]);
            Log.Info("Receiver1! data= int:" + n);
            Log.Info("Receiver1! OnEventProcess3 int = " + n);
        }

        public void OnEventProcess4(BaseEventMsg msg) => Log.Info("Receiver1! OnEventProcess4");
    }

    public class Receiver2
    {
        public void RegisterDelegates()
        {
            EventManger.Instance.RegisterEvent((int)EventType.UI_Event1, OnEventProcess1);
            EventManger.Instance.RegisterEvent((int)EventType.UI_Event2, OnEventProcess2);
        }

        public void UnRegisterDelegates() => EventManger.Instance.UnRegisterEvent((int)EventType.UI_Event1);

        public void OnEventProcess1(BaseEventMsg msg) => Log.Info("Receiver2! OnEventProcess1");

        public void OnEventProcess2(BaseEventMsg msg) => Log.Info("Receiver2! OnEventProcess2");

        public void OnEventProcess3(BaseEventMsg msg) => Log.Info("Receiver2! OnEventProcess3");

        public void OnEventProcess4(BaseEventMsg msg)
        {
            Log.Info("Receiver2! OnEventProcess4");
            // Checks count, types and order together: 666, "hello" and a live object pass. A long
            // in first place fails, because the int pattern does not convert.
            if (msg.Params.Length >= 3 && msg.Params[0] is int number && msg.Params[1] is string text
                && msg.Params[2] is SceneObject { IsAlive: true } obj)
                Log.Info("Receiver2! OnEventProcess4 DATA:Data1= String" + number + ", Data2= string :" + text
                    + ", Data3 " + nameof(SceneObject) + " :" + obj.Name);
        }
    }

    /// <summary>Number keys register, send and remove integer-typed events between two receivers.</summary>
    public class EventQueuePatternExample3 : Component
    {
        private readonly Receiver1 receiver1;
        private readonly Receiver2 receiver2;

        public EventQueuePatternExample3()
        {
            receiver1 = new Receiver1();
            receiver2 = new Receiver2();
        }

        protected override void OnEnabled()
        {
            // Receiver1 registers first, so its handler runs before Receiver2's for both shared
            // events.
            receiver1.RegisterDelegates();
            receiver2.RegisterDelegates();
        }

        protected override void OnDisabled()
        {
            // Clears both event types for both receivers. The Receiver2 call then finds no
            // UI_Event1 entry, which Remove tolerates.
            receiver1.UnRegisterDelegates();
            receiver2.UnRegisterDelegates();
        }

        protected override void OnFrame()
        {
            // Fetched once so that all key checks in this frame use the same manager.
            var events = EventManger.Instance;
            if (Input.KeyDown(Key.Digit1))
            {
                // The two sends take the two branches of Receiver1.OnEventProcess1, first the
                // string and then the object. Receiver2 logs its one fixed line for each.
                events.SendEvent((int)EventType.UI_Event1, new object?[] { "666" });
                events.SendEvent((int)EventType.UI_Event1, new object?[] { new SceneObject() });
            }
            // Receiver1 looks at the first object only; Receiver2 ignores the parameters.
            if (Input.KeyDown(Key.Digit2))
                events.SendEvent((int)EventType.UI_Event2, new object?[] { new SceneObject(), new SceneObject() });
            if (Input.KeyDown(Key.Digit3))
            {
                // Until this has run, keypad 3 does nothing. Each further time adds both handlers
                // again, so after two times one send runs each of them twice.
                events.RegisterEvent((int)EventType.UI_Event3, receiver1.OnEventProcess3);
                events.RegisterEvent((int)EventType.UI_Event3, receiver1.OnEventProcess4);
            }
            if (Input.KeyDown(Key.Keypad3))
                events.SendEvent((int)EventType.UI_Event3, new object?[] { 666 });
            // Takes off one registration of OnEventProcess3 and leaves OnEventProcess4. If key 3
            // registered the pair twice, one OnEventProcess3 remains.
            if (Input.KeyDown(Key.Digit4))
                events.UnRegisterEvent((int)EventType.UI_Event3, receiver1.OnEventProcess3);
            // Clears the type in one step, however often its handlers were registered.
            if (Input.KeyDown(Key.Digit5))
                events.UnRegisterEvent((int)EventType.UI_Event3);
            if (Input.KeyDown(Key.Digit6))
                events.RegisterEvent((int)EventType.UI_Event4, receiver2.OnEventProcess4);
            if (Input.KeyDown(Key.Keypad6))
            {
                // The array matches what Receiver2.OnEventProcess4 expects: an int, a string and a
                // SceneObject, in that order. Nothing is logged until key 6 has registered the
                // handler.
                var obj = new SceneObject();
                events.SendEvent((int)EventType.UI_Event4, new object?[] { 666, "hello", obj });
            }
        }
    }
}
