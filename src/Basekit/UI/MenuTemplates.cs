using Hearth.Assets;
using Hearth.UI;

namespace Basekit.UI;

/// <summary>Registers a menu's template under its id, "UI/" + the menu's class name, built in code.</summary>
public static class MenuTemplates
{
    /// <summary>
    /// The template is a full-screen object named after the menu, carrying the menu; <paramref name="build"/>
    /// sets the menu's flags and adds its content below it.
    /// </summary>
    public static void Register<T>(Action<T> build) where T : BaseMenu, new()
    {
        AssetRegistry.RegisterTemplate(UIManager.IdOf(typeof(T)), () =>
        {
            var root = RectTransform.Create(typeof(T).Name);
            root.StretchToParent();
            var menu = root.Object.Add<T>();
            build(menu);
            return root.Object;
        });
    }
}
