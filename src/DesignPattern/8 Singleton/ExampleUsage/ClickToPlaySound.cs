using Hearth.Audio;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;
using Hearth.Rendering;

namespace DesignPatterns.Singleton;

/// <summary>A left click on anything of the clickable layers plays this object's clip through the audio manager.</summary>
public class ClickToPlaySound : Component
{
    public AudioClip? clip;
    public int layerToClick = PhysicsLayers.All;

    protected override void OnFrame()
    {
        if (!Input.MouseButtonDown(0) || Camera.Main is not { } camera)
            return;
        if (PhysicsWorld3D.Of(Object.World).CastRay(camera.ScreenPointToRay(Input.MousePosition), float.PositiveInfinity, layerToClick) != null)
            PlaySoundFromAudioManager();
    }

    public void PlaySoundFromAudioManager()
    {
        if (clip != null)
            AudioManager.Instance.PlaySoundEffect(clip);
    }
}
