using System.Collections;
using Hearth.Objects;
using Hearth.Routines;

namespace Lumora.SDK.Ads;

/// <summary>Keeps its object visible only to users whose record carries an advert key; decided anew at every activation, once logged in.</summary>
public sealed class ShowHideAds : Component
{
    protected override void OnEnabled() => StartRoutine(Decide());

    private IEnumerator Decide()
    {
        while (LumoraLoginSupport.User == null)
            yield return null;
        Object.SetActive(LumoraSupport.IsHasAds);
    }
}
