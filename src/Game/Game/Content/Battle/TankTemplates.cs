/*
 * Registers the player and bot tank templates and assembles both from one Build method.
 * Registration stores only builder delegates, so BattleEffects is registered with them for Build
 * to load its rocket, death and fly-text effects from. Build makes the parts both kinds share,
 * adds the player's or the bot's controller, then fills the fields of their common TankController
 * base. TemplateKit creates and parents the parts, and TankLayout supplies the main positions.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Controller;
using Craterfall.Pooling;
using Craterfall.Utils;
using Hearth.Assets;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using static Craterfall.Content.Battle.TemplateKit;

namespace Craterfall.Content.Battle;

/// <summary>
/// The two tank templates. A tank's origin is where its wheels meet the ground; its centre point sits
/// 0.45 above, inside the hull. Every body variant is built and the chosen one shown.
/// </summary>
public static class TankTemplates
{
    /// <summary>
    /// MapScenes copies the player's tank from this key, while it hands the bot's template to
    /// BotManager as a prefab, so registration and lookup must share these constants.
    /// </summary>
    public const string Player = "Battle/PlayerTank";
    public const string Bot = "Battle/BotTank";

    /// <summary>
    /// Measured from the root. The health bar adds BarOffset to it, which puts the bar 1.45 above
    /// the ground.
    /// </summary>
    public static readonly Vector3 CenterOffset = new(0f, 0.45f, 0f);

    /// <summary>Where the health bar floats above the centre point.</summary>
    public static readonly Vector2 BarOffset = new(0f, 1f);

    /// <summary>
    /// Shrinks only the bar's back and fill; the badge, icon and labels hang outside the scaled
    /// object and carry their own sizes.
    /// </summary>
    public const float BarScale = 0.3f;

    public const float BotAimReach = 20f;

    public static void Register()
    {
        BattleEffects.Register();
        AssetRegistry.RegisterTemplate(Player, () => Build(player: true));
        AssetRegistry.RegisterTemplate(Bot, () => Build(player: false));
    }

    private static SceneObject Build(bool player)
    {
        // Child copies its parent's layer, so the layer set here reaches every part of the tank
        // and has to be set before the first part is made.
        var root = new SceneObject(player ? "PlayerTank" : "BotTank") { Layer = BattleLayers.Tank };
        var body = root.Add<Body2D>();
        body.GravityScale = 0.75f;
        body.Mass = 1f;
        var hull = root.Add<RectCollider2D>();
        // With the offset below, the box spans 0.4 ± 0.275, from 0.125 to 0.675 above the origin,
        // so its lower edge stays clear of the ground line and the centre point at 0.45 lies
        // inside.
        hull.Size = new Vector2(1.3f, 0.55f);
        hull.Offset = new Vector2(0f, 0.4f);
        root.Add<SortingGroup>().SortingLayerName = "Tank";

        var center = Child(root, "Center", CenterOffset);
        var wheelBack = Child(root, "WheelBack", TankLayout.WheelBack);
        var wheelFront = Child(root, "WheelFront", TankLayout.WheelFront);
        // Sorting orders stack the tank from back to front: trajectory dots 0, muzzle 1, head 2,
        // hull 4, wheels 6, health bar 10 to 13, aim arrow 20. A new part needs an order that fits
        // between these.
        var wheels = new[]
        {
            Sprite(wheelBack, "Wheel", SpriteNames.Part("wheels_1"), Vector3.Zero, 6),
            Sprite(wheelFront, "Wheel", SpriteNames.Part("wheels_1"), Vector3.Zero, 6),
        };

        var bodies = Child(root, "Bodies", TankLayout.Bodies);
        var controller = bodies.Add<BodyController>();
        // Designs count from 1 but the list from 0, so design 3 ends up at index 2 of _listBody;
        // adding in ascending order keeps that mapping.
        for (var design = 1; design <= SpriteNames.DesignsPerPart; design++)
        {
            var variant = Child(bodies, "Body_" + design, Vector3.Zero);
            var item = variant.Add<BodyItem>();
            item._body = Sprite(variant, "Hull", SpriteNames.Part("body_" + design), Vector3.Zero, 4);
            // Each variant has its own head renderer, and all of them start with head_1 whatever
            // the hull design.
            item._head = Sprite(variant, "Head", SpriteNames.Part("head_1"), TankLayout.HeadOnBody, 2);
            controller._listBody.Add(item);
            // The variants share one position, so leaving more than one active would draw hulls on
            // top of each other.
            variant.SetActive(design == 1);
        }

        var gun = Child(root, "Gun", TankLayout.Gun);
        var muzzle = Sprite(gun, "Muzzle", SpriteNames.Part("muzzle_1"), Vector3.Zero, 1);
        // A child of the gun, 0.85 along its local x axis, so turning the gun carries the firing
        // point and the flash with it.
        var gunEnd = Child(gun, "GunEnd", new Vector3(0.85f, 0f, 0f));
        var flash = Particles(gunEnd, "MuzzleFlash", Vector3.Zero, SpriteNames.Spark, "Effects");
        flash.BurstCount = 8;
        flash.Duration = 0.2f;
        flash.StartLifetime = 0.25f;
        flash.StartSpeed = 2.2f;
        flash.StartSize = 0.35f;
        flash.EndSize = 0.2f;
        flash.StartColor = new Color(1f, 0.9f, 0.5f);
        flash.EndColor = new Color(1f, 0.5f, 0.1f, 0f);

        // The fill and the name label come back as out values because the controller that needs
        // them is not added until further down.
        var bar = BuildHealthBar(root, center.Transform, out var fill, out var nameLabel);
        var view = root.Add<CharacterView>();
        view._spriteMuzzle = muzzle;
        view._spriteWheels = wheels;
        view._bodyController = controller;
        view._healthBarController = bar;

        TankController tank;
        if (player)
        {
            var p = root.Add<PlayerController>();
            p.characterView = view;
            // BattleLayers.Tank is a layer index while this field takes a bit mask; an index of 3,
            // for example, would give 8.
            p._layerTank = 1 << BattleLayers.Tank;
            p._gunTrajectory = BuildTrajectory(gun);
            p._arrowPoint = BuildArrow(center);
            p._flyTextFx = Hearth.Assets.Content.LoadTemplate(BattleEffects.FlyText)!.Get<PooledObject>();
            tank = p;
        }
        else
        {
            root.Add<BotView>();
            var b = root.Add<BotController>();
            b._botView = view;
            b._layerTank = 1 << BattleLayers.Tank;
            // Bots aim at a tank within a rocket's easy reach, not only at one next to them.
            b._radiusBot = BotAimReach;
            tank = b;
        }
        // From here on the fields belong to the base class, so one block serves both kinds of
        // tank.
        tank._rb = body;
        tank._terrainLM = 1 << BattleLayers.Ground;
        // Two one-bit masks joined, so a test against this field matches either layer; indices 4
        // and 5 would give 16 + 32 = 48.
        tank._layerAlertAndWater = (1 << BattleLayers.Water) | (1 << BattleLayers.Alert);
        tank._centerPoint = center.Transform;
        tank._fxNukeExplosionFire = flash;
        // This and the next field refer to the template's own component, not to a copy placed in
        // the scene.
        tank._rocketPf = Hearth.Assets.Content.LoadTemplate(BattleEffects.Rocket)!.Get<PooledObject>();
        tank._fxTankDie = Hearth.Assets.Content.LoadTemplate(BattleEffects.TankDie)!.Get<PooledObject>();
        tank._gun = gun.Transform;
        tank._endGunPos = gunEnd.Transform;
        tank._backWheelHolder = wheelBack;
        tank._frontWheelHolder = wheelFront;
        tank._healthBarSprite = fill;
        tank._txtName = nameLabel;
        return root;
    }

    /// <summary>The bar floats upright above the tank: name on top, badge on the left, health filling from the left.</summary>
    private static HealthBarController BuildHealthBar(SceneObject root, Transform center, out SpriteRenderer fill, out WorldLabel name)
    {
        // The same spot as _pointCenter plus offset, written from the root: 0.45 + 1 = 1.45. The
        // template therefore starts with the bar where those two values put it.
        var holder = Child(root, "HealthBar", CenterOffset + new Vector3(BarOffset, 0f));
        var bar = holder.Add<HealthBarController>();
        bar._pointCenter = center;
        bar.offset = BarOffset;

        var scaled = Child(holder, "Bar", Vector3.Zero);
        scaled.Transform.LocalScale = new Vector3(BarScale, BarScale, 1f);
        // Back and fill each sit at minus half their width (-1.8 for 3.6, -1.665 for 3.33), which
        // centres a strip that grows rightwards from its position. Changing a width means changing
        // its x too.
        var back = Sprite(scaled, "Back", SpriteNames.HealthBarBack, new Vector3(-1.8f, 0f, 0f), 10);
        back.DrawMode = SpriteDrawMode.Sliced;
        back.Size = new Vector2(3.6f, 0.95f);
        fill = Sprite(scaled, "Fill", SpriteNames.HealthBarFill, new Vector3(-1.665f, 0f, 0f), 11);
        fill.DrawMode = SpriteDrawMode.Sliced;
        fill.Size = new Vector2(3.33f, 0.7f);

        var badge = Sprite(holder, "RankFrame", SpriteNames.RankFrame(1), new Vector3(-0.72f, 0.02f, 0f), 12, 0.42f);
        var icon = Sprite(holder, "RankIcon", SpriteNames.RankIcon(1), new Vector3(-0.72f, 0.04f, 0f), 13, 0.3f);
        bar._spriteRank = badge;
        bar._spriteIcon = icon;
        // Tiers run from 1 to 3 and land at indices 0 to 2, so both sprite collections must
        // already have three slots.
        for (var tier = 1; tier <= 3; tier++)
        {
            bar._spritesRank[tier - 1] = GameArt.Get(SpriteNames.RankFrame(tier));
            bar._spritesIcon[tier - 1] = GameArt.Get(SpriteNames.RankIcon(tier));
        }
        var tierLabel = Child(holder, "RankTier", new Vector3(-0.72f, -0.23f, 0f)).Add<WorldLabel>();
        tierLabel.Height = 0.16f;
        bar._txtRankTier = tierLabel;

        name = Child(holder, "Name", new Vector3(0f, 0.3f, 0f)).Add<WorldLabel>();
        name.Height = 0.26f;
        return bar;
    }

    private static SceneObject BuildTrajectory(SceneObject gun)
    {
        var guide = Child(gun, "Trajectory", Vector3.Zero);
        // The dots shrink and fade with distance: the first is at x 1.1, just past the gun's end,
        // with scale 0.45 and alpha 0.85; the sixth is at 3.35 with 0.25 and 0.35. Many more dots
        // would drive scale and alpha to zero.
        for (var i = 0; i < 6; i++)
        {
            var dot = Sprite(guide, "Dot", SpriteNames.Spark, new Vector3(1.1f + i * 0.45f, 0f, 0f), 0, 0.45f - i * 0.04f);
            dot.Color = new Color(1f, 1f, 1f, 0.85f - i * 0.1f);
        }
        guide.SetActive(false);
        return guide;
    }

    /// <summary>
    /// The arrow sits 1.1 out from a pivot on the tank's centre, so rotating the pivot swings it
    /// round the tank at that radius. Hanging from the centre and not the gun, it does not follow
    /// the gun's turning.
    /// </summary>
    private static SceneObject BuildArrow(SceneObject center)
    {
        var pivot = Child(center, "ArrowPoint", Vector3.Zero);
        var arrow = Sprite(pivot, "Arrow", SpriteNames.AimArrow, new Vector3(1.1f, 0f, 0f), 20, 0.8f);
        arrow.Color = new Color(1f, 0.85f, 0.25f, 0.95f);
        pivot.SetActive(false);
        return pivot;
    }
}
