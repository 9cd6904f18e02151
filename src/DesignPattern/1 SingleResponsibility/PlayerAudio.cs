using Hearth.Audio;
using Hearth.Objects;
using Hearth.Physics3D;

namespace DesignPatterns.SRP;

/// <summary>Plays the bounce sound on a trigger contact.</summary>
public class PlayerAudio : Component, ITriggerHandler3D
{
    private AudioSource? bounceSfx;

    protected override void OnFirstFrame() => bounceSfx = Get<AudioSource>();

    public void OnTriggerBegin(Collider3D other) => bounceSfx?.Play();
}
