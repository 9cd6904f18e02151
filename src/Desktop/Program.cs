/*
 * Takes the desktop program from its arguments to an exit code: parse the options, start the
 * services, prepare the host, refuse a scene that cannot be started, then run. Requests that only
 * print leave early with 0. Bad arguments give 2, an unknown scene and a battle map share the
 * host's own code, and otherwise the script's or the host's result is returned.
 */
using Craterfall.Content;
using Craterfall.Desktop;
using Craterfall.Desktop.Checks;
using Craterfall.Desktop.Scripting;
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
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

Log.AddSink(new ConsoleLogSink());
var environment = GameIdentity.Environment();
// The self-test deletes every stored setting, so it runs in a data folder of its own.
var selfTest = options.Scene == SelfTestScene.Name;
// The data folder is moved before the services start, because their own back end keeps its
// accounts beneath it.
if (selfTest && !options.ListScenes)
{
    environment.DataFolder = Path.Combine(environment.DataFolder, SelfTestScene.Name);
    Directory.CreateDirectory(environment.DataFolder);
    File.WriteAllText(Path.Combine(environment.DataFolder, Lumora.SDK.Ads.Ironsource.UnitTestIronsource.MarkerFile), "");
}
// StartAsync leaves the configuration in a static field that a start-up hook registers before the
// first scene, so it has to finish before the host runs.
await using var services = options.ListScenes ? null : await DesktopServices.StartAsync(options.Offline, environment.DataFolder, selfTest);
using var backend = new RaylibBackend();
var host = new RealtimeHost(backend, new RealtimeOptions
{
    Title = GameIdentity.ProductName,
    Environment = environment,
    FirstScene = options.Scene ?? "Game",
    ScreenshotPath = options.ScreenshotPath,
    ScreenshotAfter = options.ScreenshotAfter,
    QuitAfter = options.QuitAfter,
});
var scenes = host.Prepare(typeof(Program).Assembly);
if (options.ListScenes)
{
    foreach (var name in scenes)
        Console.WriteLine(name);
    return 0;
}
if (options.Scene is { } scene && !scenes.Contains(scene))
{
    Console.Error.WriteLine($"Unknown scene \"{scene}\". The scenes are:");
    foreach (var name in scenes)
        Console.Error.WriteLine("  " + name);
    return RealtimeHost.UnknownSceneExitCode;
}
// A battle map needs the player record and the battle flow that the game scene loads first.
if (options.Scene is { } map && MapScenes.Layouts.Any(l => l.Name == map))
{
    Console.Error.WriteLine($"\"{map}\" is a battle map and runs only inside the game: start without --scene and press Fight.");
    return RealtimeHost.UnknownSceneExitCode;
}
ScriptPlayer? script = null;
if (options.Script is { } steps)
    host.World.AddSystem(script = new ScriptPlayer(steps, Console.Out));
var exitCode = host.Run(typeof(Program).Assembly);
// The script sets a code only when it fails. After a normal end it is null, and the host's code
// stands.
return script?.ExitCode ?? exitCode;
