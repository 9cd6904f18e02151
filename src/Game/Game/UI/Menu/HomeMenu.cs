using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>The home screen: the way into a ranked battle, and the tutorial's hints on its fight and garage buttons.</summary>
public sealed class HomeMenu : SingtonMenu<HomeMenu>
{
    public static readonly Vector2 FightCentre = new(1080, 110);
    public static readonly Vector2 FightSize = new(300, 120);
    public static readonly Vector2 GarageCentre = new(200, 110);

    private SceneObjectRef _fightHint;
    private SceneObjectRef _garageHint;

    public bool FightHintShown => _fightHint.Active;

    public bool GarageHintShown => _garageHint.Active;

    protected override void OnCreated()
    {
        base.OnCreated();
        _fightHint = new SceneObjectRef(this, "FightHint");
        _garageHint = new SceneObjectRef(this, "GarageHint");
        ButtonNamed(this, "Fight")?.OnClick.AddListener(OnFight);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SetActiveFightBtnTutorial(false);
        SetActiveGarageBtnTutorial(false);
        ReddotManager.I.UpdateStatusReddot();
        if (!SaveData.I.tutorialDone && SaveData.I.stepTutorial < 3)
            TutorialManager.I.CheckStepTutorial();
    }

    public void OnFight()
    {
        var save = SaveData.I;
        if (!save.tutorialDone && save.stepTutorial == 1)
            save.stepTutorial = 2;
        GameManager.I.EnterInGame();
    }

    public void SetActiveFightBtnTutorial(bool active) => _fightHint.Active = active;

    public void SetActiveGarageBtnTutorial(bool active) => _garageHint.Active = active;

    internal static void Build(HomeMenu menu)
    {
        menu.uiLayer = EUILayer.Menu;
        var root = menu.Object.Get<RectTransform>()!;
        menu.SafeArea = root;
        var title = Place("Title", root, new Vector2(640, 600), new Vector2(900, 120));
        Text(title, Craterfall.Content.GameIdentity.ProductName, 84, new Color(1f, 0.79f, 0.16f)).FontStyle = FontStyle.Bold;
        Button(root, "Fight", FightCentre, FightSize, SpriteNames.ButtonYellow, "FIGHT");
        Button(root, "Garage", GarageCentre, new Vector2(240, 100), SpriteNames.ButtonBlue, "GARAGE");
        Hint(root, "FightHint", FightCentre, FightSize);
        Hint(root, "GarageHint", GarageCentre, new Vector2(240, 100));
    }

    private static void Hint(RectTransform root, string name, Vector2 centre, Vector2 size)
    {
        var hint = Place(name, root, centre, size + new Vector2(24, 24));
        Picture(hint, SpriteNames.Panel, new Color(1f, 0.9f, 0.2f, 0.45f)).RaycastTarget = false;
        hint.Object.SetActive(false);
    }
}
