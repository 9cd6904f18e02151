using Craterfall.Desktop;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Raylib;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: Craterfall [--scene NAME] [--screenshot FILE [--after SECONDS]] [--quit-after SECONDS]");
    return 2;
}

Log.AddSink(new ConsoleLogSink());
using var backend = new RaylibBackend();
var host = new RealtimeHost(backend, new RealtimeOptions
{
    Title = "Craterfall",
    FirstScene = options.Scene ?? "Game",
    ScreenshotPath = options.ScreenshotPath,
    ScreenshotAfter = options.ScreenshotAfter,
    QuitAfter = options.QuitAfter,
});
return host.Run(typeof(Program).Assembly);
