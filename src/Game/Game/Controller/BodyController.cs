/*
 * Picks a tank's body from the number in its id and passes the head id and colour on to that
 * BodyItem. SetData hides all variants first, so calling it again swaps the body instead of
 * stacking two.
 */
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Craterfall.Controller;

/// <summary>The body variants of a tank; variant n (from 1) is entry n − 1, and only the chosen one shows.</summary>
public class BodyController : Component
{
    [Serialized] public List<BodyItem> _listBody = new();

    public void SetData(string idBody, string idHead, Color color)
    {
        try
        {
            SetDefault();
            // The number is the piece after the first underscore, so an id ending in "_2" selects
            // entry 1. A missing underscore, a non-number, zero or a number past the list ends in
            // the catch, with the variants left hidden.
            var n = int.Parse(idBody.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture);
            var item = _listBody[n - 1];
            item.Object.SetActive(true);
            item.SetData(idHead, color);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or FormatException
                                      or OverflowException or NullReferenceException)
        {
            Log.Error("Wrong format id, idBody: " + idBody + ", idHead: " + idHead);
        }
    }

    public void SetDefault()
    {
        foreach (var body in _listBody)
            body.Object.SetActive(false);
    }
}
