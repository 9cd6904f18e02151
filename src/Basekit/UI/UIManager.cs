using System.Numerics;
using Basekit.Manager;
using Basekit.Singleton;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Scenes;
using Hearth.UI;

namespace Basekit.UI;

/// <summary>
/// Owns the menu root "UI" with one child per layer, a cache of built, hidden copies per menu id and the
/// list of shown menus per layer. Shows a menu by id (<see cref="Push"/>), hides it (<see cref="Pop(string)"/>)
/// and passes the back key to the menu in front. A menu id is "UI/" + the menu's class name, which is also the
/// path of its template. The manager sits on the scene's canvas (one is added when its object has none).
/// </summary>
public class UIManager : SceneSingleton<UIManager>
{
    private readonly Dictionary<string, Stack<BaseMenu>> _groupCacheMenu = new(StringComparer.Ordinal);
    private readonly List<List<BaseMenu>> _groupOpenMenu = new();
    private readonly List<Transform> _layers = new();
    private Canvas _canvas = null!;
    private CanvasScaler _canvasScaler = null!;
    private RectTransform _root = null!;

    public static Canvas uiCanvas => Active._canvas;

    public static CanvasScaler uiCanvasScaler => Active._canvasScaler;

    /// <summary>The rect of the menu root "UI".</summary>
    public static RectTransform uiRectTransform => Active._root;

    /// <summary>Menu id to the built, hidden copies of that menu.</summary>
    public static Dictionary<string, Stack<BaseMenu>> groupCacheMenu => Active._groupCacheMenu;

    /// <summary>By layer number, the menus shown on that layer in the order they were shown (hidden ones of
    /// layers other than Menu stay listed, inactive; each copy is listed once).</summary>
    public static List<List<BaseMenu>> groupOpenMenu => Active._groupOpenMenu;

    // The short name, not the full one: the templates stay under "UI/" + name whichever namespace the menu is in.
    public static string IdOf(Type menuType) => "UI/" + menuType.Name;

    /// <summary>The manager, set up also when its creation step has not run yet (as while a scene is built).</summary>
    private static UIManager Active
    {
        get
        {
            var manager = I;
            manager.Init();
            return manager;
        }
    }

    /// <summary>The object of a layer, under which that layer's menus are built.</summary>
    public static Transform LayerOf(EUILayer layer) => Active._layers[(int)layer];

    protected override void OnCreate()
    {
        var first = Scenes.FindAll<UIManager>(includeInactive: true).FirstOrDefault(m => m != this && m.IsAlive && m._layers.Count > 0);
        if (first != null)
        {
            // A second manager would build a second root and split the menus between them.
            Log.Warning("A menu manager already runs on {0}; the one on {1} is removed.", first.Object.Name, Object.Name);
            Destroy();
            return;
        }
        Init();
    }

    public void Init()
    {
        if (_layers.Count > 0)
            return;
        _canvasScaler = Object.GetOrAdd<CanvasScaler>();
        _canvas = Object.GetOrAdd<Canvas>();
        _root = RectTransform.Create("UI", _canvas.RectTransform);
        SetFullScreenRect(_root);
        foreach (var layer in Enum.GetValues<EUILayer>())
        {
            var child = RectTransform.Create(layer.ToString(), _root);
            SetFullScreenRect(child);
            _layers.Add(child.Transform);
            _groupOpenMenu.Add(new List<BaseMenu>());
        }
        if (DeviceManager.IsTablet())
            _canvasScaler.MatchWidthOrHeight = 1f;
    }

    public void SetFullScreenRect(RectTransform target)
    {
        target.Transform.LocalPosition = Vector3.Zero;
        target.Transform.LocalScale = Vector3.One;
        target.AnchorMin = Vector2.Zero;
        target.AnchorMax = Vector2.One;
        target.OffsetMin = Vector2.Zero;
        target.OffsetMax = Vector2.Zero;
    }

    /// <summary>Shows the menu of an id, building its copy first when none is cached.</summary>
    public static BaseMenu? Push(string id, params object?[]? initParams)
    {
        TryCacheMenu(id);
        return PushFromCache(id, initParams);
    }

    /// <summary>Builds one hidden copy of the menu when none is cached; the copy, or null when nothing was built.</summary>
    public static BaseMenu? TryCacheMenu(string id)
    {
        var manager = Active;
        if (!manager._groupCacheMenu.TryGetValue(id, out var stack))
            manager._groupCacheMenu[id] = stack = new Stack<BaseMenu>();
        else if (stack.Count > 0)
            return null;
        var template = Content.LoadTemplate(id);
        if (template == null)
        {
            Log.Error("TryCacheMenu Resources.Load fail id=" + id);
            return null;
        }
        if (template.Get<BaseMenu>() is not { } templateMenu)
        {
            Log.Error("TryCacheMenu template has no menu id=" + id);
            return null;
        }
        // Copies of an inactive template start inactive, so their creation waits for their first show.
        template.SetActive(false);
        var copy = SceneObject.Copy(template, manager._layers[(int)templateMenu.uiLayer]).Get<BaseMenu>()!;
        copy.id = id;
        stack.Push(copy);
        return copy;
    }

    /// <summary>The copy a show of the id would use next, without taking it; null when none is cached.</summary>
    public static BaseMenu? PeekCached(string id) =>
        Active._groupCacheMenu.TryGetValue(id, out var stack) && stack.TryPeek(out var menu) && menu.IsAlive ? menu : null;

    /// <summary>Shows a cached copy of the id on top of its layer.</summary>
    public static BaseMenu? PushFromCache(string id, params object?[]? initParams)
    {
        var manager = Active;
        if (!manager._groupCacheMenu.TryGetValue(id, out var stack) || !stack.TryPop(out var menu) || !menu.IsAlive)
            return null;
        menu.Object.SetActive(true);
        menu.Init(initParams);
        menu.Transform.MoveToLast();
        var open = manager._groupOpenMenu[(int)menu.uiLayer];
        // One entry per copy: a copy shown again moves to the end instead of being listed twice.
        open.Remove(menu);
        open.Add(menu);
        return menu;
    }

    /// <summary>Hides the first shown copy of the id, looking from the lowest layer up.</summary>
    public static bool Pop(string id)
    {
        foreach (var open in Active._groupOpenMenu)
        {
            var entry = open.FirstOrDefault(m => m.IsAlive && m.id == id && m.Object.ActiveInHierarchy)
                ?? open.FirstOrDefault(m => m.id == id);
            if (entry != null && entry.IsAlive)
                return Pop(entry, false);
        }
        return false;
    }

    /// <summary>Hides (or destroys) a listed menu; false when its layer lists it not.</summary>
    public static bool Pop(BaseMenu menu, bool destroy)
    {
        var manager = Active;
        var open = manager._groupOpenMenu[(int)menu.uiLayer];
        if (open.Count == 0)
            return true;
        var index = open.IndexOf(menu);
        if (index < 0)
            return false;
        if (menu.uiLayer == EUILayer.Menu || destroy)
            open.RemoveAt(index);
        if (destroy)
        {
            // A destroyed copy left on the cache would be handed out by the next show as nothing.
            if (manager._groupCacheMenu.TryGetValue(menu.id, out var cached) && cached.Contains(menu))
                manager._groupCacheMenu[menu.id] = new Stack<BaseMenu>(cached.Where(m => m != menu).Reverse());
            menu.Object.Destroy();
            return true;
        }
        menu.Object.SetActive(false);
        if (!manager._groupCacheMenu.TryGetValue(menu.id, out var stack))
            manager._groupCacheMenu[menu.id] = stack = new Stack<BaseMenu>();
        // A copy already waiting in the cache must not be handed out twice.
        if (!stack.Contains(menu))
            stack.Push(menu);
        return true;
    }

    public static void PopAllLayer(EUILayer layer)
    {
        var open = Active._groupOpenMenu[(int)layer];
        foreach (var menu in open.AsEnumerable().Reverse().ToArray())
            Pop(menu, false);
    }

    /// <summary>The most recently shown active menu of the highest layer that has one.</summary>
    public static BaseMenu? GetFrontMenu()
    {
        var open = Active._groupOpenMenu;
        for (var layer = open.Count - 1; layer >= 0; layer--)
            for (var i = open[layer].Count - 1; i >= 0; i--)
                if (open[layer][i] is { IsAlive: true } menu && menu.Object.ActiveInHierarchy)
                    return menu;
        return null;
    }

    public static bool IsShowing(string id) =>
        Active._groupOpenMenu.Any(open => open.Any(m => m.IsAlive && m.id == id && m.Object.ActiveInHierarchy));

    /// <summary>Destroys every cached copy that may be destroyed and is not listed as shown.</summary>
    public static void DestroyAllUICanDestroy()
    {
        var manager = Active;
        foreach (var (id, stack) in manager._groupCacheMenu.ToArray())
        {
            var kept = new List<BaseMenu>();
            while (stack.TryPop(out var menu))
            {
                if (!menu.IsAlive)
                    continue;
                if (!menu.canDestroy || manager._groupOpenMenu[(int)menu.uiLayer].Contains(menu))
                    kept.Add(menu);
                else
                    menu.Object.Destroy();
            }
            foreach (var menu in kept)
                stack.Push(menu);
            if (stack.Count == 0)
                manager._groupCacheMenu.Remove(id);
        }
    }

    public static void OpenSystemPopupInfo(string title, string message, string ok, Action? callback)
    {
    }

    public static void OpenSystemPopupConfirm(string title, string message, string yes, string no, Action<bool>? callback)
    {
    }

    protected override void OnFrame() => HandleBackKey();

    public void HandleBackKey()
    {
        if (App.HasFocus && Input.BackPressed)
            GetFrontMenu()?.HandleBackKey();
    }
}
