/*
 * Prints a song catalogue from a tree whose groups can hold both songs and further groups.
 * SongComponent gives both kinds one type, with child operations that do nothing unless
 * overridden; SongGroup overrides them with a real list. DiscJockey knows only the root and starts
 * the walk, and each group then prints its own line before asking its children to print theirs.
 * Output order is therefore the order of the Add calls within each group.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CompositePatternExample2
{
    /// <summary>A disc jockey plays a song list of genre groups nested in one another, walked depth first.</summary>
    public class CompositePatternExample2 : Component
    {
        public const string IndustrialDescription =
            "Industrial music is a genre of experimental music that draws on harsh, transgressive or provocative " +
            "sounds and themes. It grew out of tape collage, noise and early electronic music in the second half of " +
            "the 1970s, and its first performers worked with factory recordings, modified instruments and shortwave " +
            "radio as readily as with guitars. Later waves joined its mechanical rhythms to rock and dance music, " +
            "and the style spread into film scores and club culture.";

        public const string HeavyMetalDescription =
            "Heavy metal is a genre of rock music that developed in the late 1960s and early 1970s, largely in the " +
            "United Kingdom and the United States. Rooted in blues rock and psychedelic rock, it is known for thick, " +
            "massive sound, highly amplified distortion, extended guitar solos, emphatic beats and overall loudness, " +
            "and its lyrics often turn to myth, war and the darker sides of life. Over the decades it branched into " +
            "many subgenres, from speed and thrash to doom and power metal.";

        public const string DubstepDescription =
            "Dubstep is a genre of electronic dance music that originated in South London in the early 2000s. It is " +
            "generally characterised by sparse, syncopated rhythmic patterns with prominent sub-bass frequencies, a " +
            "tempo of around 140 beats per minute and a half-time feel. The style emerged from UK garage, drum and " +
            "bass and dub reggae, spread through pirate radio and club nights, and by the early 2010s its heavier, " +
            "wobbling bass lines had reached the charts around the world.";

        protected override void OnFirstFrame()
        {
            SongComponent industrialMusic = new SongGroup("Industrial Music", IndustrialDescription);
            SongComponent heavyMetalMusic = new SongGroup("Heavy Metal Music", HeavyMetalDescription);
            SongComponent dubstepMusic = new SongGroup("Dubstep Music", DubstepDescription);

            SongComponent everySong = new SongGroup("Song List", "Every Song available");

            // The group is attached before it has songs. That works because the parent holds a
            // reference, so songs added later still appear in the walk.
            everySong.Add(industrialMusic);
            industrialMusic.Add(new Song("Rust Belt Hymn", "Forge Lantern", 1990));
            industrialMusic.Add(new Song("Pressure Valve", "Steam Choir", 1988));
            // Dubstep sits inside the industrial group rather than beside it. Its heading and two
            // songs are therefore printed after Pressure Valve and before the heavy metal heading.
            industrialMusic.Add(dubstepMusic);
            dubstepMusic.Add(new Song("Low Tide Engine", "Subway Ghosts", 2012));
            dubstepMusic.Add(new Song("Glass Static", "Quell Signal", 2011));

            everySong.Add(heavyMetalMusic);
            heavyMetalMusic.Add(new Song("Thunder Over Granite", "Black Anvil", 1970));
            heavyMetalMusic.Add(new Song("Iron Orchard", "Night Harrow", 1980));

            var crazyLarry = new DiscJockey(everySong);
            // Prints ten lines: four group headings and six songs, starting with the Song List
            // heading.
            crazyLarry.GetSongList();
        }
    }

    public abstract class SongComponent
    {
        /// <summary>
        /// The child operations are virtual with empty bodies rather than abstract, so a leaf such
        /// as Song inherits them and ignores the call without any message.
        /// </summary>
        public virtual void Add(SongComponent component) { }

        public virtual void Remove(SongComponent component) { }

        /// <summary>
        /// Null is the answer of a component without children, so callers have to allow for it.
        /// </summary>
        public virtual SongComponent? Get(int index) => null;

        public abstract void DisplaySongInformation();
    }

    public class SongGroup : SongComponent
    {
        /// <summary>
        /// Insertion order is both the display order and the index order used by Get.
        /// </summary>
        protected List<SongComponent> components = new();

        public SongGroup(string name, string description)
        {
            groupName = name;
            groupDescription = description;
        }

        public string groupName { get; set; }

        public string groupDescription { get; set; }

        public override void Add(SongComponent component) => components.Add(component);

        /// <summary>
        /// Removes the first matching direct child; components nested deeper are not searched, and
        /// a missing one leaves the list as it was.
        /// </summary>
        public override void Remove(SongComponent component) => components.Remove(component);

        /// <summary>
        /// Unlike the base version, which returns null for any index, an index outside 0 to Count -
        /// 1 throws here.
        /// </summary>
        public override SongComponent? Get(int i) => components[i];

        public override void DisplaySongInformation()
        {
            // The heading comes before the loop, so a group is always introduced ahead of its
            // contents; an empty group prints just this line.
            Log.Info(groupName + " - " + groupDescription);
            foreach (var component in components)
                component.DisplaySongInformation();
        }
    }

    public class Song : SongComponent
    {
        public Song(string name, string band, int year)
        {
            songName = name;
            bandName = band;
            releaseYear = year;
        }

        public string songName { get; set; }

        public string bandName { get; set; }

        public int releaseYear { get; set; }

        /// <summary>
        /// Ends the recursion, as a song has nothing below it. The first song gives "Song of Rust
        /// Belt Hymn - Forge Lantern : 1990".
        /// </summary>
        public override void DisplaySongInformation() =>
            Log.Info("Song of " + songName + " - " + bandName + " : " + releaseYear);
    }

    public class DiscJockey
    {
        /// <summary>
        /// Typed as the common base, so the disc jockey can be given the whole catalogue, one genre
        /// group or a single song.
        /// </summary>
        protected SongComponent songList;

        public DiscJockey(SongComponent songList) => this.songList = songList;

        public void GetSongList() => songList.DisplaySongInformation();
    }
}
