/*
 * Splits a player's per-frame work into input, physics and graphics parts that share their state
 * through the RPGGame handed to each of them. The engine component forwards OnFirstFrame to Start,
 * which fills ComponentList, and OnFrame to Update, which runs that list in order. Input changes
 * the velocity and physics adds it to x, so the two parts need no knowledge of each other.
 */
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Rendering;

namespace ComponentPatternExample
{
    /// <summary>A player made of input, physics and graphics components; the arrow keys change its velocity.</summary>
    public class ComponentPatternExample : Component
    {
        public RPGGame rpgGame = new();

        protected override void OnFirstFrame() => rpgGame.Start();

        protected override void OnFrame() => rpgGame.Update();
    }

    public interface BaseComponent
    {
        void Update(RPGGame game);
    }

    public interface InputComponent : BaseComponent
    {
        /// <summary>
        /// Hides the inherited Update instead of overriding it, so the interface has two Update
        /// slots. One public Update(RPGGame) in a class fills both, which is why a call through
        /// BaseComponent still reaches it.
        /// </summary>
        new void Update(RPGGame game);
    }

    public interface PhysicsComponent : BaseComponent
    {
        new void Update(RPGGame game);
    }

    public interface GraphicsComponent : BaseComponent
    {
        new void Update(RPGGame game);
    }

    public class RPGGame
    {
        public int velocity = 0;
        public int x = 0;
        public int y = 0;
        public WorldX worldX;
        public GraphicsX graphicsX;
        public InputComponent? inputComponent;
        public PhysicsComponent? physicsComponent;
        public GraphicsComponent? graphicsComponent;
        public List<BaseComponent> ComponentList;
        public int componentAmount;

        public RPGGame()
        {
            worldX = new WorldX();
            graphicsX = new GraphicsX();
            ComponentList = new List<BaseComponent>();
            // Stays -1 until the first Update, which stores the list count: 3 after one Start.
            componentAmount = -1;
        }

        public void Start()
        {
            inputComponent = new PlayerInputComponent();
            physicsComponent = new PlayerPhysicsComponent();
            graphicsComponent = new PlayerGraphicsComponent();
            // List order is update order. Input comes before physics so that a key press moves x
            // in the same frame. A second Start would append three more components, and x would
            // then advance twice per Update.
            ComponentList.Add(inputComponent);
            ComponentList.Add(physicsComponent);
            ComponentList.Add(graphicsComponent);
            Log.Info("Game Components Initialization Finish...");
            Log.Info("Please enter LeftArrow or RightArrow button to play...");
        }

        public void Update()
        {
            componentAmount = ComponentList.Count;
            // A component must not add to or remove from ComponentList in its Update, because
            // changing a List during foreach throws.
            foreach (var component in ComponentList)
                component.Update(this);
        }
    }

    public class PlayerInputComponent : InputComponent, BaseComponent
    {
        public int WALK_ACCELERATION = 1;

        public void Update(RPGGame game)
        {
            if (Input.KeyDown(Key.Left))
            {
                game.velocity -= WALK_ACCELERATION;
                Log.Info(" game velocity= " + game.velocity);
            }
            if (Input.KeyDown(Key.Right))
            {
                game.velocity += WALK_ACCELERATION;
                Log.Info(" game velocity= " + game.velocity);
            }
        }
    }

    public class PlayerPhysicsComponent : PhysicsComponent, BaseComponent
    {
        /// <summary>
        /// Adds the velocity once per call without regard to elapsed time, so it counts units per
        /// frame: with velocity 2, x goes from 0 to 2 to 4 in two frames.
        /// </summary>
        public void Update(RPGGame game) => game.x += game.velocity;
    }

    public class PlayerGraphicsComponent : GraphicsComponent, BaseComponent
    {
        public Sprite? spriteStand;
        public Sprite? spriteWalkLeft;
        public Sprite? spriteWalkRight;

        public void Update(RPGGame game) { }
    }

    public class WorldX { }

    public class GraphicsX
    {
        public void Draw(Sprite? sprite, float x, float y) { }
    }
}
