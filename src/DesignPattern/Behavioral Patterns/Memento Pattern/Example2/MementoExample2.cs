/*
 * Keeps a list of saved texts and moves an index through it to restore older or newer ones. Save
 * passes the text to the originator, stores the resulting memento in the caretaker and updates the
 * two counters. Undo and Redo move currentArticle and have the originator load the memento at that
 * index. The component owns the position; the caretaker knows nothing but the list.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace MementoExample2
{
    /// <summary>Saved versions of an article, stepped through with undo and redo.</summary>
    public class MementoExample2 : Component
    {
        private Caretaker caretaker = new();
        private Originator originator = new();
        /// <summary>
        /// Copy of the caretaker's count, refreshed by Save, and the upper bound for Redo.
        /// </summary>
        private int savedFiles;
        /// <summary>
        /// Equals savedFiles right after a save; after an undo or redo it is the index of the
        /// restored article.
        /// </summary>
        private int currentArticle;

        protected override void OnFirstFrame()
        {
            Save("Tex1: Hello World, this is text example 1");
            Save("Text2: Ok here comes example number 2.");
            Save("Text3: And example number 3. Just testing.");
            Save("Text4: ....");

            Log.Info("Pressing Undo");
            Undo();
            Log.Info("Pressing Undo");
            Undo();
            Log.Info("Pressing Undo");
            Undo();
            Log.Info("Pressing Redo");
            Redo();
        }

        public void Save(string text)
        {
            originator.Set(text);
            // Must follow Set, because the memento copies whatever article the originator holds at
            // this moment.
            caretaker.Add(originator.StoreInMemento());
            savedFiles = caretaker.GetCountOfSavedArticles();
            currentArticle = savedFiles;
        }

        /// <summary>The restored text, or null when nothing has been saved.</summary>
        public string? Undo()
        {
            // With an empty list there is no valid index, and Get would throw.
            if (caretaker.GetCountOfSavedArticles() == 0)
                return null;
            // Stops at 0, so further undos restore the oldest article again.
            if (currentArticle > 0)
                currentArticle--;
            return originator.RestoreFromMemento(caretaker.Get(currentArticle));
        }

        /// <summary>The restored text, or null when there is no newer saved article.</summary>
        public string? Redo()
        {
            // Keeps the index below savedFiles. In the demo the index is 1 after three undos, and
            // 2 is below 4, so Redo moves on to index 2, the third text. Right after a save it
            // returns null.
            if (currentArticle + 1 >= savedFiles)
                return null;
            currentArticle++;
            return originator.RestoreFromMemento(caretaker.Get(currentArticle));
        }
    }

    public class Memento
    {
        public string article { get; set; }

        public Memento(string article) => this.article = article;
    }

    public class Originator
    {
        public string article { get; set; } = "";

        public void Set(string article)
        {
            Log.Info("From Originator: Current Version of article is: [\"" + article + "\"]");
            this.article = article;
        }

        public Memento StoreInMemento()
        {
            Log.Info("From Originator: Saving in Memento: [\"" + article + "\"]");
            return new Memento(article);
        }

        public string RestoreFromMemento(Memento memento)
        {
            // Restoring also makes the old text the originator's current article, so a
            // StoreInMemento straight afterwards would save that text.
            article = memento.article;
            Log.Info("From Originator: Previous Article saved in Memento: [\"" + article + "\"]");
            return article;
        }
    }

    public class Caretaker
    {
        private List<Memento> savedArticles = new();

        public void Add(Memento m) => savedArticles.Add(m);

        /// <summary>
        /// The index must lie from 0 to the count minus 1, otherwise the list throws; Undo and Redo
        /// check their index first.
        /// </summary>
        public Memento Get(int i) => savedArticles[i];

        public int GetCountOfSavedArticles() => savedArticles.Count;
    }
}
