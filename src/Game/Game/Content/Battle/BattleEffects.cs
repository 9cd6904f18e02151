/*
 * Registers four battle templates by name and holds the builders that assemble them. Register
 * hands the registry a delegate for each name, and a builder returns a root object with its parts
 * attached and its script fields already filled in. The explosion and the tank's death share one
 * builder that differs only in size and particle counts. The rocket's builder looks up the
 * explosion template, so that name must be registered before the rocket is built.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Pooling;
using Craterfall.Utils;
using Hearth.Assets;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics;
using static Craterfall.Content.Battle.TemplateKit;

namespace Craterfall.Content.Battle;

/// <summary>The pooled things of a battle: the rocket, its explosion, a tank's death and the floating notice.</summary>
public static class BattleEffects
{
    /// <summary>
    /// Registry keys. Explosion is used twice, to register the blast and to find it again in
    /// BuildRocket, so both must go through this constant.
    /// </summary>
    public const string Rocket = "Battle/Rocket";
    public const string Explosion = "Battle/Explosion";
    public const string TankDie = "Battle/TankDie";
    public const string FlyText = "Battle/FlyText";

    /// <summary>Radius of a rocket's crater and of its splash after a ground hit.</summary>
    public const float CraterRadius = 1.2f;

    public const string OutOfAmmoText = "Out of ammo!";

    public static void Register()
    {
        // Once per world: each world has its own registry.
        if (AssetRegistry.HasTemplate(Rocket))
            return;
        // The check above tests only the rocket's name, so it stands for all four: keep these
        // registrations together. BuildRocket is passed as a delegate and must not run before the
        // next line has registered Explosion.
        AssetRegistry.RegisterTemplate(Rocket, BuildRocket);
        // Size 1.6 and 14 sparks work out to 7 bits of dirt, sparks starting at speed 5.6 and dirt
        // at 4.
        AssetRegistry.RegisterTemplate(Explosion, () => BuildBlast("Explosion", 1.6f, 14));
        // The same blast made larger: 26 sparks at speed 9.1 and 13 bits of dirt at 6.5.
        AssetRegistry.RegisterTemplate(TankDie, () => BuildBlast("TankDie", 2.6f, 26));
        AssetRegistry.RegisterTemplate(FlyText, BuildFlyText);
    }

    /// <summary>
    /// Creates the parts first and the Rocket script last, because the script's fields are filled
    /// with references to those parts.
    /// </summary>
    private static SceneObject BuildRocket()
    {
        var root = new SceneObject("Rocket") { Layer = BattleLayers.Rocket };
        var body = root.Add<Body2D>();
        body.Mass = 0.2f;
        var collider = root.Add<DiscCollider2D>();
        collider.Radius = 0.08f;
        var sprite = Sprite(root, "Body", SpriteNames.Rocket, Vector3.Zero, 0, 0.6f);
        sprite.SortingLayerName = "Rocket";
        // The rocket points along its local +x: the head marker sits 0.2 in front of the root,
        // while smoke and flame start 0.2 behind it.
        var head = Child(root, "Head", new Vector3(0.2f, 0f, 0f));

        var smoke = Particles(root, "Smoke", new Vector3(-0.2f, 0f, 0f), SpriteNames.Smoke, "Effects");
        smoke.Looping = true;
        smoke.EmissionRate = 45f;
        smoke.StartLifetime = 0.7f;
        smoke.StartSpeed = 0.3f;
        smoke.StartSize = 0.22f;
        smoke.EndSize = 2.4f;
        smoke.EndColor = new Color(1f, 1f, 1f, 0f);
        // At 45 particles a second living 0.7 seconds, about 32 are alive at once, so the cap of
        // 64 leaves room. Raise it along with the rate or the lifetime.
        smoke.MaxParticles = 64;

        var flame = Particles(root, "LaunchFlame", new Vector3(-0.2f, 0f, 0f), SpriteNames.Spark, "Effects");
        flame.BurstCount = 6;
        flame.Duration = 0.15f;
        flame.StartLifetime = 0.2f;
        flame.StartSpeed = 1.5f;
        flame.StartSize = 0.3f;
        flame.StartColor = new Color(1f, 0.75f, 0.3f);
        flame.EndColor = new Color(1f, 0.4f, 0.1f, 0f);

        root.Add<PooledObject>();
        var rocket = root.Add<Craterfall.GamePlay.Rocket>();
        // Takes the shared constant, so the crater size is changed there and not here.
        rocket.m_DestructionRadius = CraterRadius;
        rocket._rbRocket = body;
        rocket._collider = collider;
        rocket._layerMask = BattleLayers.RocketMask;
        rocket._spriteBody = sprite;
        rocket._smokeTrail = smoke;
        rocket._fxRocketFire = flame;
        rocket._headPos = head.Transform;
        // Content is written in full because inside this namespace the short name means the
        // Craterfall.Content namespace. The lookup must succeed and the blast must carry a
        // PooledObject, which BuildBlast adds.
        rocket._fxExplosion = Hearth.Assets.Content.LoadTemplate(Explosion)!.Get<PooledObject>();
        return root;
    }

    /// <summary>A fireball with sparks and dirt thrown out of it.</summary>
    private static SceneObject BuildBlast(string name, float size, int sparks)
    {
        var root = new SceneObject(name) { Layer = BattleLayers.FX };
        var fire = Particles(root, "Fire", Vector3.Zero, SpriteNames.Explosion, "Effects");
        fire.BurstCount = 3;
        fire.Duration = 0.1f;
        fire.StartLifetime = 0.45f;
        fire.StartSpeed = 0.4f;
        fire.StartSize = size;
        fire.EndSize = 1.35f;
        fire.EndColor = new Color(1f, 0.6f, 0.3f, 0f);

        var spark = Particles(root, "Sparks", Vector3.Zero, SpriteNames.Spark, "Effects");
        spark.BurstCount = sparks;
        spark.Duration = 0.1f;
        spark.StartLifetime = 0.6f;
        // Speeds grow with size, so a bigger blast also throws its debris faster; lifetimes stay
        // the same for both blasts.
        spark.StartSpeed = size * 3.5f;
        spark.StartSize = 0.3f;
        spark.EndSize = 0.3f;
        spark.GravityModifier = 0.6f;
        spark.Drag = 1.5f;
        spark.EndColor = new Color(1f, 0.5f, 0.1f, 0f);

        var dirt = Particles(root, "Dirt", Vector3.Zero, SpriteNames.Dirt, "Effects");
        // Integer division: an odd count rounds down, and a single spark would give no dirt.
        dirt.BurstCount = sparks / 2;
        dirt.Duration = 0.1f;
        dirt.StartLifetime = 0.9f;
        dirt.StartSpeed = size * 2.5f;
        dirt.StartSize = 0.35f;
        dirt.EndSize = 0.6f;
        dirt.GravityModifier = 1.2f;
        dirt.ConeAngle = 140f;
        dirt.EndColor = new Color(0.55f, 0.4f, 0.3f, 0f);

        root.Add<PooledObject>();
        root.Add<PooledEffect>();
        return root;
    }

    /// <summary>
    /// The label starts with the out-of-ammo text. The FlyText script gets direct references to the
    /// label and the PooledObject, so both are added before it.
    /// </summary>
    private static SceneObject BuildFlyText()
    {
        var root = new SceneObject("FlyText") { Layer = BattleLayers.FX };
        var label = root.Add<WorldLabel>();
        label.Text = OutOfAmmoText;
        label.Height = 0.34f;
        label.Color = new Color(1f, 0.42f, 0.28f);
        var pooled = root.Add<PooledObject>();
        var fly = root.Add<Craterfall.Controller.FlyText>();
        fly.text = label;
        fly.poolObject = pooled;
        return root;
    }
}
