/*
 * Checks tweens over particular kinds of value: integers, added rotations, and the alpha, fill,
 * position and colour of UI components. Each test starts its tweens under a fresh headless host
 * and steps it to the end. The UI cases share one theory that picks a tween by enum value and runs
 * it twice, once to its end and once into a kill.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Tweens;
using Hearth.UI;

namespace Hearth.Tests.Tweens;

public class ValueTweenTests
{
    [Fact]
    public void IntegerTweensReportEveryStepAndEndOnTheTarget()
    {
        using var host = new HeadlessHost(0.1f);
        var seen = new List<int>();
        Tweening.Int(15, 100, 0.5f, seen.Add).SetEase(Ease.Linear);
        host.StepFrames(6);
        // Each frame covers a fifth of 85, which is 17, so the first report is 32 and the start
        // value 15 is not reported. The sixth frame comes after the end and adds nothing.
        Assert.Equal(new[] { 32, 49, 66, 83, 100 }, seen);
    }

    [Fact]
    public void AdditiveSpinsAddUpOnTopOfEachOther()
    {
        using var host = new HeadlessHost(0.1f);
        var obj = new Hearth.Objects.SceneObject("Icon");
        obj.Transform.LocalRotation = Rotation.FromAngleZ(10);
        obj.Transform.RotateTo(new Vector3(0, 0, -90), 0.5f, RotateMode.LocalAxisAdd);
        obj.Transform.RotateTo(new Vector3(0, 0, -45), 0.5f, RotateMode.LocalAxisAdd);
        host.StepFrames(6);
        // Both spins run at once and must add to the starting angle: 10 - 90 - 45 = -125.
        // DeltaAngle brings the angle into a signed range, so 235 would compare the same.
        Assert.Equal(-125f, MathX.DeltaAngle(0f, Rotation.AngleZ(obj.Transform.LocalRotation)), 2);
    }

    public enum UiValue { GraphicAlpha, LabelAlpha, GroupAlpha, Fill, AnchoredPosition, Colour }

    [Theory]
    [InlineData(UiValue.GraphicAlpha)]
    [InlineData(UiValue.LabelAlpha)]
    [InlineData(UiValue.GroupAlpha)]
    [InlineData(UiValue.Fill)]
    [InlineData(UiValue.AnchoredPosition)]
    [InlineData(UiValue.Colour)]
    public void Ui_tweens_reach_their_end_and_are_killed_through_their_target(UiValue kind)
    {
        using var host = new HeadlessHost(0.25f);
        var rect = RectTransform.Create("Widget");
        var image = rect.Object.Add<Image>();
        var label = RectTransform.Create("Caption", rect).Object.Add<Label>();
        var group = rect.Object.Add<CanvasGroup>();
        (Tween Tween, object Target, Func<float> Read, float End) Make() => kind switch
        {
            UiValue.GraphicAlpha => (image.FadeTo(0.2f, 1f), image, () => image.Alpha, 0.2f),
            UiValue.LabelAlpha => (label.FadeTo(0f, 1f), label, () => label.Alpha, 0f),
            UiValue.GroupAlpha => (group.FadeTo(0.5f, 1f), group, () => group.Alpha, 0.5f),
            UiValue.Fill => (image.FillTo(0.25f, 1f), image, () => image.FillAmount, 0.25f),
            UiValue.AnchoredPosition => (rect.AnchorPosTo(new Vector2(0, 40), 1f), rect.Transform, () => rect.AnchoredPosition.Y, 40f),
            _ => (image.ColorTo(Color.Red, 1f), image, () => image.Color.g, 0f),
        };
        // Each call to Make starts a new tween and returns it with the object it is registered
        // under, a reader for the value and the expected end. For the anchored position that
        // object is the Transform, not the RectTransform.
        var (tween, target, read, end) = Make();
        host.StepFrames(4);
        Assert.False(tween.IsActive);
        Assert.Equal(end, read(), 3);

        (tween, target, read, end) = Make();
        host.Step();
        var midway = read();
        // A count of one shows that the finished first tween is no longer held under the target.
        Assert.Equal(1, Tweening.Kill(target));
        host.StepFrames(4);
        Assert.Equal(midway, read());
    }
}
