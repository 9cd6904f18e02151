using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Time;

namespace GameLoopPatternExample
{
    /// <summary>
    /// The fixed-time-step game loop as a skeleton. The engine's per-frame callback already is the game's
    /// loop, so the runner only says so and never enters this one.
    /// </summary>
    public class GameLoopPatternExample : Component
    {
        public const string Note =
            "提示：引擎每一帧调用的更新回调本身就是一个游戏循环。若照书中的写法直接运行下面这个循环，程序会卡死，" +
            "所以这里只把循环留作骨架，从不调用它。";

        public GameLoopManager? GameLoop = new();

        protected override void OnFirstFrame() => Log.Info(Note);

        /// <summary>Runs the loop until <paramref name="keepRunning"/> answers false.</summary>
        public void DoGameLoop(Func<bool> keepRunning)
        {
            GameLoop ??= new GameLoopManager();
            GameLoop.DoGameLoop(keepRunning);
        }
    }

    public class GameLoopManager
    {
        public const float MS_PER_UPDATE = 0.06f;

        /// <summary>Real seconds since start-up; inside one frame the engine's clock stands still, so callers may give their own.</summary>
        public Func<float> realtimeSinceStartup = () => (float)Clock.RealTime;

        /// <summary>
        /// Processes input every pass and takes as many fixed update steps as the elapsed time allows. The
        /// loop asks <paramref name="keepRunning"/> before every pass: without a way out it would never end.
        /// </summary>
        public void DoGameLoop(Func<bool> keepRunning)
        {
            double previous = realtimeSinceStartup();
            var lag = 0.0;
            if (realtimeSinceStartup() == 0f)
                return;
            while (keepRunning())
            {
                double current = realtimeSinceStartup();
                var elapsed = current - previous;
                previous = current;
                lag += elapsed;

                ProcessInput();

                while (lag >= MS_PER_UPDATE)
                {
                    Update();
                    lag -= MS_PER_UPDATE;
                }

                Render();
            }
        }

        public void ProcessInput()
        {
            if (Input.KeyDown(Key.Digit1))
                Log.Info("[GameLoopManager]你按下了键盘1键！");
        }

        public void Update() { }

        public void Render() { }
    }
}
