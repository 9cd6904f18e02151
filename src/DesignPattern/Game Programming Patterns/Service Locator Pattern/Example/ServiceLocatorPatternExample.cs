using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using PatternCatalogue;

namespace ServiceLocatorPatternExample
{
    /// <summary>
    /// Sounds are played through whatever audio service is registered: keys 1 to 3 play, stop and stop all,
    /// key 4 wraps the current service in one more logger.
    /// </summary>
    public class ServiceLocatorPatternExample : Component
    {
        protected override void OnFirstFrame() => ServiceLocator.RegisterService(new TheAudioPlayer());

        protected override void OnFrame()
        {
            if (Input.KeyDown(Key.Digit1))
                ServiceLocator.GetAudioService()?.PlaySound(1);
            if (Input.KeyDown(Key.Digit2))
                ServiceLocator.GetAudioService()?.StopSound(1);
            if (Input.KeyDown(Key.Digit3))
                ServiceLocator.GetAudioService()?.StopAllSounds();
            if (Input.KeyDown(Key.Digit4))
                ServiceLocator.EnableAudioLogging();
        }
    }

    public interface IAudio
    {
        void PlaySound(int soundID);
        void StopSound(int soundID);
        void StopAllSounds();
    }

    public class ServiceLocator
    {
        // The current service belongs to the world, so that several worlds (tests) never share one; the
        // null service keeps no state and is shared.
        private static IAudio? AudioService_
        {
            get => PerWorld<IAudio>.Value;
            set => PerWorld<IAudio>.Value = value;
        }

        private static readonly NullAudio NullAudioService_ = new();

        /// <summary>Registers the service, or the null service when none is given.</summary>
        public static void RegisterService(IAudio? service)
        {
            AudioService_ = service ?? NullAudioService_;
            Log.Info("[ServiceLocator]Finish Register Service!");
        }

        public static IAudio? GetAudioService() => AudioService_;

        /// <summary>Wraps the current service in a logger; every call nests one more.</summary>
        public static void EnableAudioLogging() => RegisterService(new LoggedAudio(AudioService_ ?? NullAudioService_));
    }

    public class TheAudioPlayer : IAudio
    {
        public void PlaySound(int soundID) => Log.Info("Play Sound ! ID = " + soundID);

        public void StopSound(int soundID) => Log.Info("Stop Sound ! ID = " + soundID);

        public void StopAllSounds() => Log.Info("Stop All Sound ! ");
    }

    public class NullAudio : IAudio
    {
        public void PlaySound(int soundID) { }

        public void StopSound(int soundID) { }

        public void StopAllSounds() { }
    }

    internal class LoggedAudio : IAudio
    {
        private readonly IAudio wrapped_;

        public LoggedAudio(IAudio wrapped) => wrapped_ = wrapped;

        public void PlaySound(int soundID)
        {
            Log("[LoggedAudio]Play sound!");
            wrapped_.PlaySound(soundID);
        }

        public void StopSound(int soundID)
        {
            Log("[LoggedAudio]Stop sound!");
            wrapped_.StopSound(soundID);
        }

        public void StopAllSounds()
        {
            Log("[LoggedAudio]Stop all sounds!");
            wrapped_.StopAllSounds();
        }

        public void Log(string message) => Hearth.Diagnostics.Log.Error(message);
    }
}
