/*
 * Assembles the pooled-effects holder for a battle while it is inactive, then activates it once
 * the pools hang under it and the manager is added.
 */
using Craterfall.Manager;
using Craterfall.Pooling;
using Hearth.Objects;

namespace Craterfall.Content.Battle;

/// <summary>Places a battle's <see cref="FactoryManager"/> with its four pools.</summary>
public static class BattleFactory
{
    public static FactoryManager Create(Transform? parent = null)
    {
        // AddPool looks templates up by key, so they must be registered first;
        // TankTemplates.Register makes the same call, so registration has to tolerate repeats.
        BattleEffects.Register();
        var holder = new SceneObject("FactoryManager");
        holder.SetActive(false);
        if (parent != null)
            holder.Transform.SetParent(parent, keepWorldPose: false);
        AddPool(holder, BattleEffects.Rocket, 10);
        AddPool(holder, BattleEffects.Explosion, 8);
        AddPool(holder, BattleEffects.TankDie, 3);
        AddPool(holder, BattleEffects.FlyText, 2);
        var factory = holder.Add<FactoryManager>();
        holder.SetActive(true);
        return factory;
    }

    private static void AddPool(SceneObject holder, string template, int size)
    {
        // The PooledObject must sit on the template itself; a null template would throw here.
        var pooled = Hearth.Assets.Content.LoadTemplate(template)!.Get<PooledObject>()!;
        var pool = Pool.CreatePool(initializeAtAwake: false, autoExpandPool: true, size, pooled);
        pool.Transform.SetParent(holder.Transform, keepWorldPose: false);
    }
}
