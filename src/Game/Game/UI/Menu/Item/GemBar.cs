/*
 * Mirrors the gem balance held by GarageServices in a label. Enabling writes the balance directly,
 * while change events count towards it unless a video is being watched. OnWatchVideo starts that
 * hold, and either OnFinishWatchVideo or OnWatchVideoFail ends it.
 */
using Craterfall.Content.Sounds;
using Hearth.Serialization;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>The player's gems; counts to each balance the services report, holding its number while a shop advert runs.</summary>
public class GemBar : SceneSingleton<GemBar>
{
    [Serialized] internal Label? _txtGem;
    [Serialized] internal Button? _button;
    private bool _onVideo;
    private int _oldGem;
    private GarageServices? _gems;

    private GarageServices Services => GarageServices.Of(Object.World);

    protected override void OnCreate()
    {
        // Kept so that OnDestroyed unsubscribes from the very instance subscribed to here, without
        // looking it up again.
        _gems = Services;
        _gems.OnGemChanged += OnGemChanged;
        _button?.OnClick.AddListener(Press);
    }

    protected override void OnDestroyed()
    {
        if (_gems != null)
            _gems.OnGemChanged -= OnGemChanged;
        _gems = null;
    }

    protected override void OnEnabled()
    {
        _oldGem = Services.Gem();
        Write(_oldGem);
    }

    private void OnGemChanged(int gem)
    {
        if (!_onVideo)
            CountTo(gem);
    }

    private void CountTo(int gem) =>
        Tweening.Int(_oldGem, gem, 0.5f, Write).OnComplete(() => _oldGem = Services.Gem());

    public void OnWatchVideo() => _onVideo = true;

    public void OnWatchVideoFail() => _onVideo = false;

    public void OnFinishWatchVideo()
    {
        // Catches up in one count with the changes ignored during the video.
        CountTo(Services.Gem());
        _onVideo = false;
    }

    private void Write(int value)
    {
        if (_txtGem is { IsAlive: true } label)
            label.Text = Figures.Whole(value);
    }

    public void Press()
    {
        AudioManager.I.PlaySfx(SoundNames.ClickButton, 1f, 1f, false);
        Services.OpenShop();
    }
}
