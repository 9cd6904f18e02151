/*
 * Runs the desktop program on advert scenes and compares pixels of its screenshot, and lines of
 * its output, with what the advert should show. The tests go through Shoot, which starts the
 * program once per key and keeps the picture and output in the static Shots, so the rows of one
 * scene share one run. Two tests then read the output for their key from Shots, which works only
 * after Shoot has filled it. Without a display the tests are skipped.
 */
using Craterfall.Desktop.Checks;
using Hearth.Mathematics;
using Lumora.SDK.Substitutes;

namespace Craterfall.Desktop.Tests;

/// <summary>The desktop's adverts, drawn by the game over a screen after a login through the in-process back end.</summary>
public sealed class AdvertWindowTests
{
    /// <summary>
    /// Keyed by the string given to Shoot, which is a scene name with or without a suffix. A failed
    /// run is kept too, with a null Shot beside its output.
    /// </summary>
    private static readonly Dictionary<string, (Screenshot? Shot, string Output)> Shots = new();

    // Screen points (pixels from the bottom-left of the 1280x720 window) and the colour the advert puts there.
    public static readonly TheoryData<string, string, int, int, Color> Samples = new()
    {
        { AdvertCheckScene.Rewarded, "card", 340, 200, DesktopAdOverlay.CardColour },
        { AdvertCheckScene.Rewarded, "accent stripe", 640, 554, DesktopAdOverlay.AccentColour },
        { AdvertCheckScene.Rewarded, "skip button", 540, 215, DesktopAdOverlay.SkipColour },
        { AdvertCheckScene.Rewarded, "dimmed screen", 100, 650, Blend(DesktopAdOverlay.Dim, AdvertCheckScene.Backdrop) },
        { AdvertCheckScene.Interstitial, "card", 940, 540, DesktopAdOverlay.CardColour },
        { AdvertCheckScene.Interstitial, "close button", 540, 215, DesktopAdOverlay.AccentColour },
        { AdvertCheckScene.Banner, "strip at the top, beside its creative", 40, 700, DesktopAdOverlay.BannerColour },
        { AdvertCheckScene.Banner, "creative in the strip's middle", 640, 714, DesktopAdOverlay.CreativeColour },
        { AdvertCheckScene.Banner, "screen below the strip", 640, 600, AdvertCheckScene.Backdrop },
        { AdvertCheckScene.Banner, "screen just below the strip", 40, 720 - 4 - (int)DesktopAdOverlay.BannerHeight, AdvertCheckScene.Backdrop },
        { AdvertCheckScene.Banner, "nothing at the bottom", 1240, 20, AdvertCheckScene.Backdrop },
    };

    /// <summary>
    /// The eleven rows of Samples cost three program runs, one for each scene.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void AdvertIsDrawnWhereItIsLaidOut(string scene, string what, int x, int y, Color colour)
    {
        var shot = Shoot(scene, 2.5);
        // Samples count y from the bottom and the image counts rows from the top, so y = 200 in a
        // 720-pixel-high shot is row 519.
        var pixel = shot[x, shot.Height - 1 - y];
        var expected = colour.ToBytes();
        // Each channel may be off by up to 14 of 255; alpha is not compared.
        Assert.True(Math.Abs(pixel.r - expected.R) <= 14 && Math.Abs(pixel.g - expected.G) <= 14 && Math.Abs(pixel.b - expected.B) <= 14,
            $"{what} of {scene} at ({x}, {y}) is {pixel}, expected about RGBA({expected.R}, {expected.G}, {expected.B})");
    }

    [SkippableFact]
    public void AWatchedVideoIsConfirmedByTheBackEndAndTheOverlayGoes()
    {
        // The suffix gives this run its own cache entry. What differs for the program is the wait:
        // 10 s before the shot instead of the 2.5 s used for Samples.
        var shot = Shoot(AdvertCheckScene.Rewarded + "-watched", 10);
        var output = Shots[AdvertCheckScene.Rewarded + "-watched"].Output;

        // The text stops at the colon before the port, so any port matches.
        Assert.Contains("Services: back end on http://127.0.0.1:", output);
        Assert.Contains("RewardedVideoOnAdRewardedEvent", output);
        Assert.Contains("Advert check: AdResult { isSuccess = True, rewards = [null] }", output);
        var backdrop = AdvertCheckScene.Backdrop.ToBytes();
        // The same point as the "dimmed screen" row of Samples. Here it must show the plain
        // backdrop, judged by its green channel.
        var corner = shot[100, shot.Height - 1 - 650];
        Assert.True(Math.Abs(corner.g - backdrop.G) <= 14, $"the screen is still covered: {corner}");
    }

    [SkippableFact]
    public void OfflineThereIsNoBackEndAndNoAdvert()
    {
        // Without the suffix this would return the cached online banner run, as extra arguments
        // are not part of the key.
        var shot = Shoot(AdvertCheckScene.Banner + "-offline", 2.5, "--offline");
        var output = Shots[AdvertCheckScene.Banner + "-offline"].Output;

        Assert.Contains("Services: offline", output);
        Assert.DoesNotContain("Services: back end", output);
        Assert.DoesNotContain("BannerOnAdLoadedEvent", output);
        // The point where Samples expects the banner's creative; offline its blue must be the
        // backdrop's.
        var top = shot[640, shot.Height - 1 - 714];
        var backdrop = AdvertCheckScene.Backdrop.ToBytes();
        Assert.True(Math.Abs(top.b - backdrop.B) <= 14, $"a banner is drawn offline: {top}");
    }

    /// <summary>
    /// Ordinary alpha blending of one layer over an opaque one: at alpha 0.6, a channel of 0 over
    /// 0.5 gives 0 * 0.6 + 0.5 * 0.4 = 0.2.
    /// </summary>
    private static Color Blend(Color over, Color under) =>
        new(over.r * over.a + under.r * (1 - over.a), over.g * over.a + under.g * (1 - over.a), over.b * over.a + under.b * (1 - over.a));

    /// <summary>
    /// The key alone decides whether a run is reused: after and extra count only on the first call
    /// for a key, so a test that needs other values needs another key.
    /// </summary>
    private static Screenshot Shoot(string key, double after, params string[] extra)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var dll = DesktopProgram.Locate();
        // Held during the whole run, so a second caller with the same key waits for the result
        // instead of starting another window.
        lock (Shots)
        {
            if (!Shots.TryGetValue(key, out var taken))
            {
                var path = Path.Combine(Directory.CreateTempSubdirectory("advert-shot-").FullName, "shot.png");
                // The program knows only the bare scene name, so the suffixes that tell cache
                // entries apart are taken off.
                var scene = key.Replace("-watched", "", StringComparison.Ordinal).Replace("-offline", "", StringComparison.Ordinal);
                var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(60),
                    ["--scene", scene, "--screenshot", path, "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);
                // A failure is stored as well, so later calls for this key fail at once with the
                // same output rather than running the program again.
                taken = (exit == 0 && File.Exists(path) ? Screenshot.Load(path) : null, output);
                Shots[key] = taken;
            }
            Assert.True(taken.Shot != null, "the desktop program failed: " + taken.Output);
            return taken.Shot!;
        }
    }
}
