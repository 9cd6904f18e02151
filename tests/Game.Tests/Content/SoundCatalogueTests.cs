/*
 * Registers the game's sounds and checks, clip by clip, that each loads, can be heard, stays in
 * range, has a sensible length and synthesises identically twice. The host field is initialised
 * before the constructor body registers the sounds, and xUnit builds a new instance for every test
 * case, so no case shares a host with another.
 */
using Craterfall.Content.Sounds;
using Hearth.Assets;
using Hearth.Audio;
using Hearth.Hosting;

namespace Craterfall.Tests.Catalogue;

public sealed class SoundCatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SoundCatalogueTests() => GameSounds.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EverySoundTheGamePlaysLoadsIsAudibleAndIsSynthesisedTheSameEachTime()
    {
        foreach (var path in GameSounds.Paths)
        {
            var clip = Hearth.Assets.Content.Load<AudioClip>(path);
            Assert.True(clip != null, $"{path} does not load");
            var samples = clip!.Samples.ToArray();
            var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
            Assert.True(rms > 0.02f, $"{path} is almost silent");
            Assert.True(samples.All(s => s is >= -1f and <= 1f), $"{path} clips");
            // Background music may last up to 30 seconds, any other sound only 2.
            var limit = path.StartsWith(SoundNames.Bgm, StringComparison.Ordinal) ? 30f : 2f;
            Assert.InRange(clip.Length, 0.05f, limit);
            // A second synthesis is compared sample by sample, so unseeded noise would fail.
            Assert.Equal(samples, GameSounds.Synthesize(path)!.Samples.ToArray());
        }
    }

    [Theory]
    [InlineData("Audio/Sfx/Button")]
    [InlineData("Audio/Sfx/sfx_click_button")]
    [InlineData("Audio/Sfx/sfx_car_run")]
    [InlineData("Audio/Bgm/bgm_main")]
    [InlineData("Audio/Bgm/bgm_battle")]
    public void ThePathsTheScreensAndManagersUseAreThere(string path) =>
        Assert.NotNull(Hearth.Assets.Content.Load<AudioClip>(path));
}
