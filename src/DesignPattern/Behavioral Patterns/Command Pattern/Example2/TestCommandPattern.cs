/*
 * Wires devices, commands and buttons together and presses the buttons in turn, with the log as
 * the result.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>A remote control: buttons carry commands for a television and a radio.</summary>
public class TestCommandPattern : Component
{
    protected override void OnFirstFrame()
    {
        Log.Info("------------------Command Pattern--------------");
        var newDevice = TVRemove.GetDevice();

        new DeviceButton(new TurnTVOn(newDevice)).Press();
        new DeviceButton(new TurnTVOff(newDevice)).Press();

        // One button is pressed three times, taking the volume from 0 to 3; the volume-down button
        // then brings it to 2.
        var volumeUp = new DeviceButton(new TurnVolumeUp(newDevice));
        volumeUp.Press();
        volumeUp.Press();
        volumeUp.Press();
        new DeviceButton(new TurnVolumeDown(newDevice)).Press();

        // These are new devices, so the television used above is not touched by this command.
        var allDevices = new List<IElectronicDevice> { new Television(), new Radio() };
        var turnItAllOff = new DeviceButton(new TurnItAllOff(allDevices));
        turnItAllOff.Press();
        turnItAllOff.PressUndo();
    }
}
