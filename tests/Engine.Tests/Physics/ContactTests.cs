/*
 * Checks the contact and trigger callbacks that components receive from 2D physics, and the switch
 * that stops two layers colliding. A Listener on each object of interest writes callbacks as short
 * strings, and the tests compare the whole list after running the world. That catches missing,
 * repeated and misordered events alike.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;

namespace Hearth.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    private sealed class Listener : Component, IContactHandler2D, ITriggerHandler2D
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Set only when a contact begin is the very first event, so later contacts cannot
        /// overwrite it.
        /// </summary>
        public Vector2 FirstNormal;

        public void OnContactBegin(Contact2D contact)
        {
            if (Events.Count == 0)
                FirstNormal = contact.Normal;
            Events.Add($"begin {contact.Other.Name}");
        }

        public void OnContactStay(Contact2D contact) => Note($"stay {contact.Other.Name}");
        public void OnContactEnd(Contact2D contact) => Events.Add($"end {contact.Other.Name}");
        public void OnTriggerBegin(Collider2D other) => Events.Add($"enter {other.Name}");
        public void OnTriggerStay(Collider2D other) => Note($"inside {other.Name}");
        public void OnTriggerEnd(Collider2D other) => Events.Add($"exit {other.Name}");

        // Stays are folded into one entry, so the list shows begin and end exactly as often as they came.
        private void Note(string what)
        {
            if (Events.Count == 0 || Events[^1] != what)
                Events.Add(what);
        }
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("collider disabled")]
    [InlineData("destroyed")]
    public void ContactBeginsOnceStaysAndEndsOnce(string parting)
    {
        // Both sides listen, because how the contact ends is reported differently to each when one
        // of them is destroyed.
        var groundListener = Ground().Object.Add<Listener>();
        var ball = Ball("ball", new Vector2(0, 3));
        var listener = ball.Object.Add<Listener>();

        Run(2f);
        Assert.Equal(new[] { "begin ground", "stay ground" }, listener.Events);
        // The normal points from the other collider towards the listener's own: the ball above the
        // ground gets (0, 1).
        Assert.Equal(1f, listener.FirstNormal.Y, 0.01f);

        switch (parting)
        {
            case "moved away": ball.Transform.Position = new Vector3(0, 10, 0); break;
            case "collider disabled": ball.Object.Get<DiscCollider2D>()!.Enabled = false; break;
            default: ball.Object.Destroy(); break;
        }
        // Short on purpose: a ball moved to y 10 falls only about 0.2 in this time, so it cannot
        // land again and begin a second contact.
        Run(0.2f);
        Assert.Equal(new[] { "begin ball", "stay ball", "end ball" }, groundListener.Events);
        // A destroyed ball no longer hears the end of its own contact, while the ground's listener
        // above still does.
        var expected = parting == "destroyed"
            ? new[] { "begin ground", "stay ground" }
            : new[] { "begin ground", "stay ground", "end ground" };
        Assert.Equal(expected, listener.Events);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("destroyed")]
    public void AGroundThatGoesEndsItsContactsAndLetsWhatRestedOnItFall(string parting)
    {
        var ground = Ground();
        var ball = Ball("ball", new Vector2(0, 3));
        var listener = ball.Object.Add<Listener>();
        Run(2f);
        var rested = PositionOf(ball).Y;

        if (parting == "destroyed")
            ground.Object.Destroy();
        else
            ground.Enabled = false;
        Run(1f);

        Assert.Equal(new[] { "begin ground", "stay ground", "end ground" }, listener.Events);
        // One second of free fall is about 4.9 units, so a drop of 2 shows the resting ball was
        // really let go.
        Assert.True(PositionOf(ball).Y < rested - 2f, "the ball still rests where the ground was");
        // This point was inside the ground, and the ball is already below it, so a query must find
        // nothing.
        Assert.Null(Physics.FirstAt(new Vector2(0, -0.5f)));
        // Only a disabled collider can be switched on again; the destroyed one ends the test here.
        if (parting == "destroyed")
            return;
        // Back, the ground is whole again: a second ball dropped on it comes to rest.
        ground.Enabled = true;
        var second = Ball("second", new Vector2(0, 3));
        Run(2f);
        Assert.Equal(rested, PositionOf(second).Y, 0.05f);
    }

    [Fact]
    public void FallingThroughATriggerEntersAndExitsOnce()
    {
        var water = new SceneObject("water") { Layer = PhysicsLayers.LayerOf("Water") };
        var zone = water.Add<RectCollider2D>();
        // The zone reaches from y -0.5 to 0.5. The ball starts above it and falls nearly 20 units
        // in two seconds, so it passes right through.
        zone.Size = new Vector2(4, 1);
        zone.IsTrigger = true;
        var waterListener = water.Add<Listener>();
        var ball = Ball("ball", new Vector2(0, 3), 0.25f);
        var listener = ball.Object.Add<Listener>();

        Run(2f);
        Assert.Equal(new[] { "enter water", "inside water", "exit water" }, listener.Events);
        Assert.Equal(new[] { "enter ball", "inside ball", "exit ball" }, waterListener.Events);
        Assert.True(PositionOf(ball).Y < -5f, "a trigger does not hold the ball");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayerPairSwitchDecidesWhetherBodiesCollide(bool collide)
    {
        // Switched off first, then set again below with the layers swapped and the bodies already
        // present. The later call must win, and the order of the two layers must not matter.
        Physics.SetLayerCollision(PhysicsLayers.LayerOf("Tank"), PhysicsLayers.LayerOf("Ground"), false);
        Ground();
        var ball = Ball("ball", new Vector2(0, 3));
        var listener = ball.Object.Add<Listener>();
        Physics.SetLayerCollision(PhysicsLayers.LayerOf("Ground"), PhysicsLayers.LayerOf("Tank"), collide);

        Run(5f);
        if (collide)
            Assert.Equal(0.5f, PositionOf(ball).Y, 0.03f);
        else
            Assert.True(PositionOf(ball).Y < -10f, $"ball at {PositionOf(ball).Y}");
        // A pair that is switched off must not report contacts either.
        Assert.Equal(collide, listener.Events.Count > 0);
        Assert.Equal(collide, Physics.GetLayerCollision(PhysicsLayers.LayerOf("Tank"), PhysicsLayers.LayerOf("Ground")));
    }
}
