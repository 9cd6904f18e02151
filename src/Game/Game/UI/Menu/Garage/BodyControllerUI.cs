using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.UI;

namespace Craterfall.UI.Menu.Garage;

/// <summary>Keeps one body view per body id, made from the template of that body the first time it is shown.</summary>
public class BodyControllerUI : Component
{
    private static readonly Dictionary<string, int> TemplateIndex = Enumerable.Range(1, 10).ToDictionary(n => "body_" + n, n => n - 1);

    [Serialized] internal RectTransform? _container;
    [Serialized] internal List<BodyUI> _listBody = new();

    private readonly Dictionary<string, BodyUI> _dicBodyView = new();

    public IReadOnlyDictionary<string, BodyUI> Views => _dicBodyView;

    public void InitData(string idBody, string idCrew, string idColor)
    {
        if (!_dicBodyView.TryGetValue(idBody, out var view))
        {
            if (!TemplateIndex.TryGetValue(idBody, out var index) || index >= _listBody.Count)
            {
                // An unknown body keeps the view already shown.
                Log.Error("Unknown body id for the preview: " + idBody);
                return;
            }
            var parent = _container != null ? _container.Transform : Transform;
            view = SceneObject.Copy(_listBody[index].Object, parent).Get<BodyUI>()!;
            _dicBodyView[idBody] = view;
        }
        foreach (var other in _dicBodyView.Values)
            other.Object.SetActive(false);
        view.Object.SetActive(true);
        view.SetData(idBody, idCrew, idColor);
    }
}
