/*
 * Adds lending to library items at run time by wrapping them. Book and Video describe themselves
 * and store a copy count in LibraryItem; Decorator is a LibraryItem that also holds one and
 * forwards Display to it. Borrowable adds a list of borrowers and adjusts the count on the wrapped
 * item, so wrapper and item must be understood as sharing that state.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace DecoratorPatternExample1
{
    /// <summary>A library video is made borrowable by wrapping it, without touching the video class.</summary>
    public class DecoratorPatternExample1 : Component
    {
        // The run's book and film.
        public const string Author = "Ashby";
        public const string BookTitle = "River of Lanterns";
        public const string Director = "Kowalczyk";
        public const string FilmTitle = "The Salt Road";

        protected override void OnFirstFrame()
        {
            var book = new Book(Author, BookTitle, 10);
            book.Display();

            var video = new Video(Director, FilmTitle, 23, 92);
            video.Display();

            Log.Info("\nMaking video borrowable:");

            // The wrapper refers to the same video object, so the two loans below lower its count
            // from 23 to 21.
            var borrowVideo = new Borrowable(video);
            borrowVideo.BorrowItem("Customer #1");
            borrowVideo.BorrowItem("Customer #2");

            // Prints the video's details with 21 copies, followed by one line for each of the two
            // customers.
            borrowVideo.Display();
        }
    }

    public abstract class LibraryItem
    {
        private int _numCopies;

        public int NumCopies
        {
            get => _numCopies;
            set => _numCopies = value;
        }

        public abstract void Display();
    }

    public class Book : LibraryItem
    {
        private readonly string _author;
        private readonly string _title;

        public Book(string author, string title, int numCopies)
        {
            _author = author;
            _title = title;
            // Goes through the inherited property because the backing field is private to
            // LibraryItem.
            NumCopies = numCopies;
        }

        public override void Display()
        {
            Log.Info("\nBook ------ ");
            Log.Info(" Author: " + _author);
            Log.Info(" Title: " + _title);
            Log.Info(" # Copies: " + NumCopies);
        }
    }

    public class Video : LibraryItem
    {
        private readonly string _director;
        private readonly string _title;
        private readonly int _playTime;

        public Video(string director, string title, int numCopies, int playTime)
        {
            _director = director;
            _title = title;
            NumCopies = numCopies;
            _playTime = playTime;
        }

        public override void Display()
        {
            Log.Info("\nVideo ----- ");
            Log.Info(" Director: " + _director);
            Log.Info(" Title: " + _title);
            Log.Info(" # Copies: " + NumCopies);
            Log.Info(" Playtime: " + _playTime + "\n");
        }
    }

    public abstract class Decorator : LibraryItem
    {
        /// <summary>
        /// The real item, on which the copy count is kept. The decorator inherits a NumCopies of
        /// its own, but Borrowable does not use that one.
        /// </summary>
        protected LibraryItem libraryItem;

        protected Decorator(LibraryItem libraryItem) => this.libraryItem = libraryItem;

        public override void Display() => libraryItem.Display();
    }

    public class Borrowable : Decorator
    {
        /// <summary>
        /// Holds one entry per loan, in borrowing order, so a name that borrows twice is listed
        /// twice.
        /// </summary>
        protected List<string> borrowers = new();

        public Borrowable(LibraryItem libraryItem) : base(libraryItem) { }

        public void BorrowItem(string name)
        {
            borrowers.Add(name);
            // The list and the count change together: one more borrower means one copy fewer on
            // the wrapped item.
            libraryItem.NumCopies--;
        }

        public void ReturnItem(string name)
        {
            // Only the first entry with this name is removed, so a customer with two loans still
            // has one listed after a single return.
            borrowers.Remove(name);
            libraryItem.NumCopies++;
        }

        public override void Display()
        {
            // The wrapped item prints first, so the borrowers appear beneath its details.
            base.Display();
            foreach (var borrower in borrowers)
                Log.Info(" borrower: " + borrower);
        }
    }
}
