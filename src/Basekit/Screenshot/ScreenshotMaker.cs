using Hearth.Input;
using Hearth.Objects;
using Hearth.Platform;

namespace Basekit.Screenshot;

/// <summary>The C key writes a screenshot to the data folder under "/Screenshot/Screen" and the local time.</summary>
public class ScreenshotMaker : Component
{
    private const string _path = "/Screenshot/Screen";
    private const string _extension = ".png";
    private string _date = "";

    protected override void OnFrame()
    {
        if (Object.World.Input.KeyDown(Key.C))
            MakeScreenshot();
    }

    public void MakeScreenshot()
    {
        _date = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss");
        var file = App.DataFolder + _path + _date + _extension;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        App.Screenshot(file);
    }
}
