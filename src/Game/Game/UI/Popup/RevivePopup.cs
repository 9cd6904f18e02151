using Craterfall.Content.Art;
using Lumora.SDK.Ads;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>Offers one revive for a rewarded advert; declining, or an advert that fails, goes to the result.</summary>
public sealed class RevivePopup : SingtonMenu<RevivePopup>
{
    private bool _chosen;

    public override void Init(params object?[]? initParams) => _chosen = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonNamed(this, "Revive")?.OnClick.AddListener(OnRevive);
        ButtonNamed(this, "Continue")?.OnClick.AddListener(OnContinue);
    }

    /// <summary>Once a choice is made the other button does nothing, so an advert and a continue cannot both act.</summary>
    public void OnRevive()
    {
        if (_chosen)
            return;
        _chosen = true;
        GameAds.I.ShowAdsReward((int)RewardAdsPosition.Normal, watched =>
        {
            Hide();
            if (watched)
                LevelManager.I.EnterRevive();
            else
                LevelManager.I.EnterResult();
        });
    }

    public void OnContinue()
    {
        if (_chosen)
            return;
        _chosen = true;
        Hide();
        LevelManager.I.EnterResult();
    }

    internal static void Build(RevivePopup popup) => PopupWithButtons.Build(popup, "Revive?", "Watch a video to fight on.",
        ("Revive", SpriteNames.ButtonGreen, "Revive"), ("Continue", SpriteNames.ButtonBlue, "No thanks"));
}
