/*
 * Caches each graph node's world transform and recomputes it only where something changed.
 * setTransform stores a new local transform and marks the node; the next render combines local and
 * parent transforms, clears the mark and passes both the result and the dirty state down to the
 * children. The engine component builds a root with one level of children, renders it once, and
 * afterwards moves and renders it only when key 1 is down.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;

namespace DirtyFlagPatternExample
{
    /// <summary>A scene graph recombines a node's world transform only when the node or an ancestor is dirty; key 1 moves the root.</summary>
    public class DirtyFlagPatternExample : Component
    {
        internal GraphNode graphNode = new(new MeshEX());
        internal TransformEX parentWorldTransform = new();

        protected override void OnFirstFrame()
        {
            // NumChildren starts at 88, so slots 0 to 87 get a node. Those nodes also count 88
            // children, but their slots are null, which ends the recursion in render.
            for (var i = 0; i < graphNode.NumChildren; i++)
                graphNode.Children[i] = new GraphNode(new MeshEX());
            // Positions add up: the root becomes (1,1,1) + (1,1,1) = (2,2,2), and each child
            // (1,1,1) + (2,2,2) = (3,3,3).
            graphNode.render(TransformEX.origin, true);
        }

        protected override void OnFrame()
        {
            if (!Input.KeyDown(Key.Digit1))
                return;
            // The root becomes (2,2,2) + (1,1,1) = (3,3,3). The children keep their local (1,1,1)
            // and follow to (4,4,4).
            graphNode.setTransform(new TransformEX { Position = new Vector3(2, 2, 2) });
            graphNode.render(parentWorldTransform, true);
        }
    }

    internal class MeshEX { }

    internal class TransformEX
    {
        public static readonly TransformEX origin;

        private Vector3 position = new(1, 1, 1);

        static TransformEX() => origin = new TransformEX();

        public Vector3 Position
        {
            get => position;
            set => position = value;
        }

        /// <summary>
        /// Writes the sum into a new object, so neither operand changes.
        /// </summary>
        public TransformEX combine(TransformEX? other)
        {
            var combined = new TransformEX();
            if (other != null)
                combined.position = position + other.position;
            return combined;
        }
    }

    internal class GraphNode
    {
        public const int MAX_CHILDREN = 100;

        private bool dirty_;
        private readonly MeshEX? mesh_;
        private TransformEX local_;
        private TransformEX world_;
        private GraphNode?[] children_;
        private int numChildren_;

        public GraphNode(MeshEX? mesh)
        {
            world_ = new TransformEX();
            children_ = new GraphNode?[MAX_CHILDREN];
            numChildren_ = 88;
            mesh_ = mesh;
            // New nodes share the one origin object. Setting its Position would move them all, so
            // a node is moved by replacing the reference through setTransform.
            local_ = TransformEX.origin;
            dirty_ = true;
        }

        public GraphNode?[] Children
        {
            get => children_;
            set => children_ = value;
        }

        /// <summary>
        /// render indexes the child array up to this count, so it must not exceed the array's
        /// length.
        /// </summary>
        public int NumChildren
        {
            get => numChildren_;
            set => numChildren_ = value;
        }

        /// <summary>The world transform of the last render that reached this node dirty.</summary>
        internal TransformEX World => world_;

        /// <summary>
        /// Only marks the node; World keeps its old value until the next render.
        /// </summary>
        public void setTransform(TransformEX local)
        {
            local_ = local;
            dirty_ = true;
        }

        public void render(TransformEX parentWorld, bool dirty)
        {
            // The parameter carries a parent's change down, since a child's world transform
            // depends on it even when the child itself is clean. Under a clean parent, a clean
            // node skips the combine and reuses world_.
            dirty |= dirty_;
            if (dirty)
            {
                Log.Info("this node is dirty,combine it!");
                world_ = local_.combine(parentWorld);
                dirty_ = false;
            }

            // Runs for clean nodes too: the flag saves the recalculation, not the drawing.
            if (mesh_ != null)
                renderMesh(mesh_, world_);

            for (var i = 0; i < numChildren_; i++)
                children_[i]?.render(world_, dirty);
        }

        public void renderMesh(MeshEX mesh, TransformEX world) => Log.Info("renderMesh!");
    }
}
