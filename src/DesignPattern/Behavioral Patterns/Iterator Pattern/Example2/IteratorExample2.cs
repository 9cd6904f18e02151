/*
 * Lists songs from two collections, one backed by a list and one by an array, through a single
 * printing loop. Each GetIterator is a C# iterator method: calling it runs none of its body, and
 * every MoveNext advances to the next yield. PrintSongs sees only the IEnumerator, so it does not
 * depend on how the songs are stored.
 */
using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>Two song collections stored differently, walked the same way through their iterators.</summary>
public class IteratorExample2 : Component
{
    protected override void OnFirstFrame()
    {
        var songs70s = new SongsOfThe70s();
        songs70s.AddSong("song title", "song artist", 1974);
        songs70s.AddSong("song title2", "song artist2", 1978);

        var songs80s = new SongsOfThe80s();
        songs80s.AddSong("song title 80s", "song artist 80s", 1985);
        songs80s.AddSong("song title2 80s", "song artist2 80s", 1989);

        PrintSongs("Song 70s: ", songs70s.GetIterator());
        PrintSongs("Song 80s: ", songs80s.GetIterator());
    }

    private static void PrintSongs(string heading, IEnumerator iterator)
    {
        // MoveNext must come before the first Current, and the cast is needed because the
        // non-generic Current is typed as object. The loop uses the iterator up, so another walk
        // needs a new GetIterator call.
        while (iterator.MoveNext())
            Log.Info(heading + ((SongInfo)iterator.Current).ToStringEx());
    }

    public class SongInfo
    {
        public string songName { get; set; }
        public string bandName { get; set; }
        public int yearReleased { get; set; }

        public SongInfo(string songName, string bandName, int yearReleased)
        {
            this.songName = songName;
            this.bandName = bandName;
            this.yearReleased = yearReleased;
        }

        public string ToStringEx() => songName + " - " + bandName + " : " + yearReleased;
    }

    public interface SongIterator
    {
        IEnumerator GetIterator();
    }

    public class SongsOfThe70s : SongIterator
    {
        protected List<SongInfo> bestSongs = new();

        public void AddSong(string name, string artist, int year) => bestSongs.Add(new SongInfo(name, artist, year));

        public IEnumerator GetIterator()
        {
            // Adding a song during a walk makes the next MoveNext throw, because List detects the
            // change.
            foreach (var song in bestSongs)
                yield return song;
        }
    }

    public class SongsOfThe80s : SongIterator
    {
        protected SongInfo[] bestSongs = Array.Empty<SongInfo>();

        public void AddSong(string name, string artist, int year)
        {
            // Arrays have a fixed length, so each add copies the songs into an array one slot
            // longer and fills the last slot, keeping the order of adding.
            var grown = new SongInfo[bestSongs.Length + 1];
            bestSongs.CopyTo(grown, 0);
            grown[^1] = new SongInfo(name, artist, year);
            bestSongs = grown;
        }

        public IEnumerator GetIterator()
        {
            for (var i = 0; i < bestSongs.Length; i++)
                yield return bestSongs[i];
        }
    }
}
