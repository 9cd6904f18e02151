/*
 * Lets remotes and devices vary independently: a remote holds a device and passes the shared
 * buttons on to it, while the ninth button is answered by the remote itself. EntertainmentDevice
 * keeps the state and volume, and a concrete device decides what buttons five and six do to that
 * state. The run builds two remotes, each with its own TVDevice, so presses on one never affect
 * the other.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BridgePatternExample2
{
    /// <summary>Two kinds of remote control drive the same kind of device; each adds its own ninth button.</summary>
    public class BridgePatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            // The device starts at state 1 with a maximum of 200. Button five takes it to 2 and
            // button six back to 1, and button nine then logs the text of the remote's own class.
            RemoteButton theTV = new TVRemoteMute(new TVDevice(1, 200));
            RemoteButton theTV2 = new TVRemotePause(new TVDevice(1, 200));

            Log.Info("Test TV with Mute");
            theTV.ButtonFivePressed();
            theTV.ButtonSixPressed();
            theTV.ButtonNinePressed();

            Log.Info("Test TV with Pause");
            theTV2.ButtonFivePressed();
            theTV2.ButtonSixPressed();
            theTV2.ButtonNinePressed();
        }
    }

    public abstract class EntertainmentDevice
    {
        /// <summary>
        /// For a TVDevice this is the channel number. Subclasses change it directly, without a
        /// range check at that point.
        /// </summary>
        public int deviceState;
        public int maxSetting;
        public int volumeLevel = 0;

        public abstract void ButtonFivePressed();

        public abstract void ButtonSixPressed();

        public void DeviceFeedback()
        {
            // The range is enforced here, when the state is reported, and both ends reset to 0.
            // With a maximum of 200, a state of 200 is kept, while 201 or -1 becomes 0.
            if (deviceState > maxSetting || deviceState < 0)
                deviceState = 0;
            Log.Info("On " + deviceState);
        }

        public void ButtonSevenPressed()
        {
            volumeLevel++;
            Log.Info("Volume at: " + volumeLevel);
        }

        public void ButtonEightPressed()
        {
            volumeLevel--;
            Log.Info("Volume at: " + volumeLevel);
        }
    }

    public class TVDevice : EntertainmentDevice
    {
        public TVDevice(int newDeviceState, int newMaxSetting)
        {
            deviceState = newDeviceState;
            maxSetting = newMaxSetting;
        }

        public override void ButtonFivePressed()
        {
            Log.Info("Channel up");
            deviceState++;
        }

        public override void ButtonSixPressed()
        {
            Log.Info("Channel down");
            deviceState--;
        }
    }

    public abstract class RemoteButton
    {
        /// <summary>
        /// Set once by the constructor, so a remote stays with the same device for its whole life.
        /// </summary>
        private readonly EntertainmentDevice device;

        protected RemoteButton(EntertainmentDevice device) => this.device = device;

        public void ButtonFivePressed() => device.ButtonFivePressed();

        public void ButtonSixPressed() => device.ButtonSixPressed();

        public void DeviceFeedback() => device.DeviceFeedback();

        /// <summary>
        /// Abstract because this button belongs to the remote rather than the device: a new kind of
        /// remote supplies only this method.
        /// </summary>
        public abstract void ButtonNinePressed();
    }

    public class TVRemoteMute : RemoteButton
    {
        public TVRemoteMute(EntertainmentDevice device) : base(device) { }

        public override void ButtonNinePressed() => Log.Info("TV was muted.");
    }

    public class TVRemotePause : RemoteButton
    {
        public TVRemotePause(EntertainmentDevice device) : base(device) { }

        public override void ButtonNinePressed() => Log.Info("TV was paused.");
    }
}
