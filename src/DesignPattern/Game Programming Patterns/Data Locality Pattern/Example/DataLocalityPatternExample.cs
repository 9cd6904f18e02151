/*
 * Keeps the parts of up to 10000 entities in three parallel arrays and updates them one kind at a
 * time. The engine component creates a GameX in its first frame, Start fills the leading slots,
 * and each OnFrame runs the AI pass, then physics, then rendering. An entity has no object of its
 * own; it is just an index shared by the arrays.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace DataLocalityPatternExample
{
    /// <summary>Components kept in one array per kind and updated kind by kind, every frame.</summary>
    public class DataLocalityPatternExample : Component
    {
        public GameX? gameProject;

        protected override void OnFirstFrame()
        {
            gameProject = new GameX();
            gameProject.Start();
        }

        protected override void OnFrame() => gameProject?.Update();
    }

    public class GameX
    {
        public const int MAX_ENTITIES = 10000;

        internal int numEntities;
        /// <summary>
        /// Slot i of all three arrays belongs to entity i, so they must be filled and cleared
        /// together. Slots from numEntities upward stay null.
        /// </summary>
        internal readonly AIComponent?[] aiComponents = new AIComponent?[MAX_ENTITIES];
        internal readonly PhysicsComponent?[] physicsComponents = new PhysicsComponent?[MAX_ENTITIES];
        internal readonly RenderComponent?[] renderComponents = new RenderComponent?[MAX_ENTITIES];

        public void Start()
        {
            // Fills slots 0 to 9, so one Update makes 10 calls per pass and logs 30 lines.
            numEntities = 10;
            for (var i = 0; i < numEntities; i++)
            {
                aiComponents[i] = new AIComponent();
                physicsComponents[i] = new PhysicsComponent();
                renderComponents[i] = new RenderComponent();
            }
        }

        /// <summary>One pass per array, so each pass walks memory in order.</summary>
        public void Update()
        {
            // The length test keeps a numEntities above 10000 from indexing past the array, and ?.
            // skips empty slots.
            for (var i = 0; i < numEntities && i < aiComponents.Length; i++)
                aiComponents[i]?.Update();

            for (var i = 0; i < numEntities && i < physicsComponents.Length; i++)
                physicsComponents[i]?.Update();

            // Calls Render, not the interface's Update, and runs last, after the AI and physics
            // passes have finished for all entities.
            for (var i = 0; i < numEntities && i < renderComponents.Length; i++)
                renderComponents[i]?.Render();
        }

        internal interface IComponent
        {
            void Update();
        }

        internal class AIComponent : IComponent
        {
            public void Update() => Log.Info("AIComponent Update!");
        }

        internal class PhysicsComponent : IComponent
        {
            public void Update() => Log.Info("PhysicsComponent Update!");
        }

        internal class RenderComponent : IComponent
        {
            public void Update() => Log.Info("RenderComponent Update!");

            public void Render() => Log.Info("RenderComponent Render!");
        }
    }
}
