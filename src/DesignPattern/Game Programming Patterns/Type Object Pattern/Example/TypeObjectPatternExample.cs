using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>Monsters take their health and attack from a breed, and breeds inherit what they leave out from a parent.</summary>
public class TypeObjectPatternExample : Component
{
    protected override void OnFirstFrame()
    {
        var troll = new Breed(null, 25, "The troll hits you!");
        var trollArcher = new Breed(troll, 0, "The troll archer fires an arrow!");
        var trollWizard = new Breed(troll, 0, "The troll wizard casts a spell on you!");

        troll.NewMonster().ShowAttack();
        trollArcher.NewMonster().ShowAttack();
        trollWizard.NewMonster().ShowAttack();
    }
}

public class Breed
{
    private readonly int health_;
    private readonly string? attack_;
    private readonly Breed? parent_;

    /// <summary>A health of 0 and an absent attack are copied down from the parent, once, here.</summary>
    public Breed(Breed? parent, int health, string? attack)
    {
        health_ = health;
        attack_ = attack;
        parent_ = null;

        if (parent != null)
        {
            parent_ = parent;
            if (health == 0)
                health_ = parent.GetHealth();
            if (attack == null)
                attack_ = parent.GetAttack();
        }
    }

    public Monster NewMonster() => new(this);

    public int GetHealth() => health_;

    public string? GetAttack() => attack_;
}

public class Monster
{
    private readonly int health_;
    private readonly Breed breed_;
    private readonly string? attack_;

    public Monster(Breed breed)
    {
        health_ = breed.GetHealth();
        breed_ = breed;
        attack_ = breed.GetAttack();
    }

    public void ShowAttack() => Log.Info((object?)attack_);

    public string? GetAttack() => attack_;
}
