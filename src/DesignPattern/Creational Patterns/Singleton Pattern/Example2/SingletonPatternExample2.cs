using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;

namespace SingletonPatternExample2
{
    /// <summary>The render manager shows itself at start and on every press of key 1, always the same instance.</summary>
    public class SingletonPatternExample2 : Component
    {
        protected override void OnFirstFrame() => RenderManager.Instance.Show();

        protected override void OnFrame()
        {
            if (Input.KeyDown(Key.Digit1))
                RenderManager.Instance.Show();
        }
    }

    public class RenderManager
    {
        private static RenderManager? instance;

        public static RenderManager Instance => instance ??= new RenderManager();

        public void Show() => Log.Info("RenderManager is a Singleton !");
    }
}
