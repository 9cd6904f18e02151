/*
 * Passes whole numbers along linked handlers until one whose range contains the number logs it.
 * Every handler tests its own range and otherwise forwards to the successor held by the base
 * class, so the caller only talks to the first link. The links must be set before the first
 * request, because a handler without a successor drops what it cannot take.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace ChainOfResponsibilityStructure
{
    /// <summary>Sends requests down a chain of three handlers, each owning a range of ten.</summary>
    public class ChainOfResponsibilityStructure : Component
    {
        protected override void OnFirstFrame()
        {
            Handler h1 = new ConcreteHandler1();
            Handler h2 = new ConcreteHandler2();
            Handler h3 = new ConcreteHandler3();
            h1.SetSuccessor(h2);
            h2.SetSuccessor(h3);

            // The first handler logs 2, 5 and 3, the second 14 and 18, the third 22, 27 and 20.
            int[] requests = { 2, 5, 14, 22, 18, 3, 27, 20 };
            foreach (var request in requests)
                h1.HandleRequest(request);
        }
    }

    public abstract class Handler
    {
        /// <summary>
        /// Null marks the end of the chain; a request such as 30 or -1 passes all three handlers
        /// and ends there without a log line.
        /// </summary>
        protected Handler? successor;

        public void SetSuccessor(Handler successor) => this.successor = successor;

        public abstract void HandleRequest(int request);
    }

    public class ConcreteHandler1 : Handler
    {
        public override void HandleRequest(int request)
        {
            if (request >= 0 && request < 10)
                Log.Info(GetType().Name + " handled request " + request);
            else
                successor?.HandleRequest(request);
        }
    }

    public class ConcreteHandler2 : Handler
    {
        public override void HandleRequest(int request)
        {
            if (request >= 10 && request < 20)
                Log.Info(GetType().Name + " handled request " + request);
            else
                successor?.HandleRequest(request);
        }
    }

    public class ConcreteHandler3 : Handler
    {
        public override void HandleRequest(int request)
        {
            if (request >= 20 && request < 30)
                Log.Info(GetType().Name + " handled request " + request);
            else
                successor?.HandleRequest(request);
        }
    }
}
