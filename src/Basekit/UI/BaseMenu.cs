using System.Numerics;
using Basekit.Manager;
using Hearth.Animation;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.Tweens;
using Hearth.UI;

namespace Basekit.UI;

/// <summary>
/// Base of every screen and popup: a copy of the template "UI/" + class name, built once by the
/// <see cref="UIManager"/> and shown and hidden again and again. Carries its layer and flags, the safe-area
/// inset and the entry animation. Derived menus extend <see cref="OnCreated"/>, <see cref="OnActivated"/>,
/// <see cref="Init"/> and <see cref="HandleBackKey"/>. Click handlers are added in <see cref="OnCreated"/>:
/// listeners added to the template are not carried into its copies.
/// </summary>
public class BaseMenu : Component
{
    /// <summary>The menu's content root: inset on tall phones and by a displayed banner, and animated on entry.</summary>
    [Serialized] protected RectTransform? safeArea;

    public EUILayer uiLayer = EUILayer.Menu;

    /// <summary>At most one showing copy: showing a shown menu or hiding a hidden one does nothing.</summary>
    public bool isUnique = true;

    /// <summary>May be destroyed by <see cref="UIManager.DestroyAllUICanDestroy"/> while cached.</summary>
    public bool canDestroy;

    /// <summary>Fade and grow the content in on every activation.</summary>
    public bool enterAnimation;

    protected Animator? animator;
    protected CanvasGroup canvasGroup = null!;

    /// <summary>The resource path of the template this copy was built from; set by the manager.</summary>
    public string id { get; set; } = "";

    /// <summary>For templates built in code: the content root.</summary>
    public RectTransform? SafeArea
    {
        get => safeArea;
        set => safeArea = value;
    }

    protected sealed override void OnCreate() => OnCreated();

    protected sealed override void OnEnabled() => OnActivated();

    /// <summary>Shown, and done with its entry animation, so its buttons are where they are drawn.</summary>
    public bool IsSettled =>
        Object.ActiveInHierarchy
        && (!enterAnimation || safeArea == null || canvasGroup == null
            || (safeArea.Transform.LocalScale == Vector3.One && canvasGroup.Alpha >= 1f));

    /// <summary>Runs once, at the copy's first activation.</summary>
    protected virtual void OnCreated()
    {
        animator = Get<Animator>();
        canvasGroup = Object.GetOrAdd<CanvasGroup>();
        if (DeviceManager.IsTallPhone() && safeArea != null)
            safeArea.OffsetMax = new Vector2(safeArea.OffsetMax.X, -80f);
        if (safeArea != null)
            Object.GetOrAdd<BannerInset>().Bind(safeArea);
    }

    /// <summary>Runs at every activation. The entry animation plays on real time, so a paused game still shows it.</summary>
    protected virtual void OnActivated()
    {
        if (!enterAnimation || safeArea == null)
            return;
        Tweening.Kill(canvasGroup);
        Tweening.Kill(safeArea.Transform);
        canvasGroup.Alpha = 0.5f;
        safeArea.Transform.LocalScale = new Vector3(0.7f);
        Tweening.Sequence()
            .Append(canvasGroup.FadeTo(1f, 0.3f))
            .Join(safeArea.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .SetUnscaled();
    }

    /// <summary>Receives the parameters of the show that brought the menu up.</summary>
    public virtual void Init(params object?[]? initParams)
    {
    }

    /// <summary>Called when the back key is pressed while this menu is in front.</summary>
    public virtual void HandleBackKey()
    {
    }

    protected virtual string GetId() => UIManager.IdOf(GetType());

    public virtual void Show(params object?[]? initParams)
    {
        if (isUnique && IsShowing())
            return;
        UIManager.Push(GetId(), initParams);
    }

    public virtual void Hide()
    {
        if (isUnique && !IsShowing())
            return;
        UIManager.Pop(GetId());
    }

    public bool IsShowing() => UIManager.IsShowing(GetId());

    /// <summary>Lifts the object's bottom edge clear of a banner advert, or lowers it again.</summary>
    public static void AdaptUIBannerAds(SceneObject go, bool bannerComing)
    {
        if (go.Get<RectTransform>() is { } rect)
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, bannerComing ? 120f : 0f);
    }
}
